using System.Numerics;
using Quorvane.Platform.Rendering;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The shading of solid shapes: a soft warm key light, a sky-and-ground ambient, a thin rim so shapes lift
/// off the background, a highlight for glossy surfaces, optional two-colour stripes, and distance haze
/// that fades far surfaces into the horizon colour.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Mostly from above and a little from behind the player's right shoulder, in world space (towards the light).
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(0.45f, 1f, -0.55f));

    // Haze starts past the near track so the racers keep their full colours.
    private const float FogStart = 30f;
    private const float FogDensity = 0.0085f;

    // Haze this thick leaves less than half a colour step of the surface: the pixel is the horizon colour.
    private const float OpaqueHaze = 1f - (0.5f / 255f);

    // With FLAT, for shapes whose faces are flat (cubes and planes): every corner of a face has the same
    // normal, so the light that depends on the normal alone is worked out once a corner rather than once a
    // pixel, and so are the products with the normal and the light that stay linear across a face, which the
    // pixel then only scales by its distance.
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #ifdef FLAT
        uniform vec3 towardsLight;
        uniform vec3 skyColor;
        uniform vec3 viewPosition;
        out vec3 toView;
        flat out vec3 faceLight;
        out float normalToView;
        #ifdef GLOSS
        out float lightToView;
        flat out float normalLight;
        #endif
        #ifdef STRIPES
        uniform float stripeWidth;
        uniform vec3 stripeAxis;
        uniform vec3 stripeOrigin;
        out float along;
        #endif
        #else
        out vec3 worldPosition;
        out vec3 worldNormal;
        #endif
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
        #ifdef FLAT
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            faceLight = Light(normal, towardsLight, skyColor);
            toView = viewPosition - world;
            normalToView = dot(normal, toView);
        #ifdef GLOSS
            lightToView = dot(towardsLight, toView);
            normalLight = dot(normal, towardsLight);
        #endif
        #ifdef STRIPES
            along = dot(world - stripeOrigin, stripeAxis) / stripeWidth;
        #endif
        #else
            worldPosition = world;
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Wrapped diffuse keeps the shadow side soft rather than black; the ambient runs from the ground's colour
    // below to the sky's above.
    private const string LightFunction = """
        vec3 Light(vec3 normal, vec3 towardsLight, vec3 skyColor)
        {
            float wrapped = clamp((dot(normal, towardsLight) + 0.35) / 1.35, 0.0, 1.0);
            vec3 key = vec3(1.0, 0.97, 0.9) * wrapped * 0.62;
            float up = 0.5 + 0.5 * normal.y;
            vec3 ambient = mix(vec3(0.42, 0.36, 0.32), mix(vec3(0.62), skyColor, 0.35), up) * 0.62;
            return ambient + key;
        }

        """;

    // Compiled three times: with STRIPES and GLOSS for striped shapes, with GLOSS alone for glossy ones and
    // with neither for plain ones, so each pixel runs only the arithmetic its surface shows (a software
    // rasteriser runs both sides of a branch, and the track, most of the screen, is glossy but not striped);
    // and each of them with and without FLAT. The highlight's cosine comes from products with the light
    // rather than from a normalised halfway direction: with both directions of unit length,
    // |towardsLight + towardsView|² = 2 + 2 towardsLight·towardsView.
    private const string FragmentBody = """
        #ifdef FLAT
        in vec3 toView;
        flat in vec3 faceLight;
        in float normalToView;
        #ifdef GLOSS
        in float lightToView;
        flat in float normalLight;
        #endif
        #ifdef STRIPES
        in float along;
        #endif
        #else
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec3 viewPosition;
        uniform vec3 skyColor;
        uniform float stripeWidth;
        uniform vec3 stripeAxis;
        uniform vec3 stripeOrigin;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogDensity;
        uniform float gloss;
        uniform vec4 stripeColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef FLAT
            vec3 light = faceLight;
        #else
            vec3 normal = normalize(worldNormal);
            vec3 light = Light(normal, towardsLight, skyColor);
            vec3 toView = viewPosition - worldPosition;
            float normalToView = dot(normal, toView);
        #ifdef GLOSS
            float lightToView = dot(towardsLight, toView);
            float normalLight = dot(normal, towardsLight);
        #endif
        #endif
            float distanceSquared = dot(toView, toView);
            float inverseDistance = inversesqrt(distanceSquared);
            float distance = distanceSquared * inverseDistance;
            float normalTowardsView = normalToView * inverseDistance;
            vec3 base = colDiffuse.rgb;
        #ifdef STRIPES
        #ifndef FLAT
            float along = dot(worldPosition - stripeOrigin, stripeAxis) / stripeWidth;
        #endif
            float edge = fwidth(along) * 0.75;
            float band = fract(along * 0.5);
            float second = smoothstep(0.5 - edge, 0.5 + edge, band) - smoothstep(1.0 - edge, 1.0, band) + (1.0 - smoothstep(0.0, edge, band));
            base = mix(base, stripeColor.rgb, clamp(second, 0.0, 1.0));
        #endif

            float facing = 1.0 - max(normalTowardsView, 0.0);
            float rim = facing * facing * facing * 0.22;
            vec3 lit = base * light + vec3(rim) * mix(base, vec3(1.0), 0.5);
        #ifdef GLOSS
            float normalHalfway = (normalLight + normalTowardsView) * inversesqrt(2.0 + 2.0 * lightToView * inverseDistance);
            lit += vec3(gloss * pow(max(normalHalfway, 0.0), mix(12.0, 90.0, gloss)) * 0.9);
        #endif

            float haze = max(distance - fogStart, 0.0) * fogDensity;
            float fog = 1.0 - exp(-haze * haze);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly Program striped;
    private readonly Program glossy;
    private readonly Program plain;
    private readonly Program flatStriped;
    private readonly Program flatGlossy;
    private readonly Program flatPlain;

    public LitShader()
    {
        striped = Program.Load("#define STRIPES\n#define GLOSS\n");
        glossy = Program.Load("#define GLOSS\n");
        plain = Program.Load(string.Empty);
        flatStriped = Program.Load("#define FLAT\n#define STRIPES\n#define GLOSS\n");
        flatGlossy = Program.Load("#define FLAT\n#define GLOSS\n");
        flatPlain = Program.Load("#define FLAT\n");
        IsLit = striped.IsCompiled && glossy.IsCompiled && plain.IsCompiled && flatStriped.IsCompiled && flatGlossy.IsCompiled && flatPlain.IsCompiled;
    }

    /// <summary>The program for striped shapes, the one that shows every part of a surface.</summary>
    public Shader Shader => striped.Shader;

    /// <summary>
    /// Beyond this distance from the viewer the haze covers a surface completely (to less than half a colour
    /// step), so shapes wholly farther away need not be drawn. Rounded up to a whole unit.
    /// </summary>
    public static float HiddenBeyond { get; } = MathF.Ceiling(FogStart + (MathF.Sqrt(-MathF.Log(1f - OpaqueHaze)) / FogDensity));

    /// <summary>How much of the horizon colour covers a surface <paramref name="distance"/> from the viewer, as the shader computes it.</summary>
    public static float Haze(float distance)
    {
        var haze = MathF.Max(distance - FogStart, 0f) * FogDensity;
        return 1f - MathF.Exp(-haze * haze);
    }

    /// <summary>False when the driver refused the shader and raylib's flat default stands in.</summary>
    public bool IsLit { get; }

    public void SetFrame(Vector3 viewPosition, Vector3 fogColor, Vector3 skyColor)
    {
        if (!IsLit)
        {
            return;
        }

        striped.SetFrame(viewPosition, fogColor, skyColor);
        glossy.SetFrame(viewPosition, fogColor, skyColor);
        plain.SetFrame(viewPosition, fogColor, skyColor);
        flatStriped.SetFrame(viewPosition, fogColor, skyColor);
        flatGlossy.SetFrame(viewPosition, fogColor, skyColor);
        flatPlain.SetFrame(viewPosition, fogColor, skyColor);
    }

    /// <summary>Sets the surface of the next shape drawn and returns the program to draw it with.</summary>
    public Shader For(ShapeRenderer shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!IsLit)
        {
            return striped.Shader;
        }

        var gloss = Math.Clamp(shape.Gloss, 0f, 1f);
        var width = MathF.Max(shape.StripeWidth, 0f);
        var flat = shape.Shape is PrimitiveShape.Cube or PrimitiveShape.Plane;
        if (gloss <= 0f && width <= 0f)
        {
            return flat ? flatPlain.Shader : plain.Shader;
        }

        var program = width > 0f ? (flat ? flatStriped : striped) : (flat ? flatGlossy : glossy);
        program.SetSurface(shape, gloss, width);
        return program.Shader;
    }

    public void Dispose()
    {
        striped.Unload();
        glossy.Unload();
        plain.Unload();
        flatStriped.Unload();
        flatGlossy.Unload();
        flatPlain.Unload();
    }

    /// <summary>One compiled variant and where its uniforms live.</summary>
    private readonly struct Program
    {
        private readonly int towardsLight;
        private readonly int viewPosition;
        private readonly int fogColor;
        private readonly int skyColor;
        private readonly int fogStart;
        private readonly int fogDensity;
        private readonly int gloss;
        private readonly int stripeWidth;
        private readonly int stripeColor;
        private readonly int stripeAxis;
        private readonly int stripeOrigin;

        private Program(Shader shader)
        {
            Shader = shader;
            towardsLight = Raylib.GetShaderLocation(shader, "towardsLight");
            viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            skyColor = Raylib.GetShaderLocation(shader, "skyColor");
            fogStart = Raylib.GetShaderLocation(shader, "fogStart");
            fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
            gloss = Raylib.GetShaderLocation(shader, "gloss");
            stripeWidth = Raylib.GetShaderLocation(shader, "stripeWidth");
            stripeColor = Raylib.GetShaderLocation(shader, "stripeColor");
            stripeAxis = Raylib.GetShaderLocation(shader, "stripeAxis");
            stripeOrigin = Raylib.GetShaderLocation(shader, "stripeOrigin");
        }

        public Shader Shader { get; }

        public bool IsCompiled => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

        /// <summary>Compiles the variant that <paramref name="defines"/> (lines of <c>#define</c>) picks.</summary>
        public static Program Load(string defines)
        {
            var head = "#version 330\n" + defines;
            return new(Raylib.LoadShaderFromMemory(head + LightFunction + VertexBody, head + LightFunction + FragmentBody));
        }

        public void SetFrame(Vector3 viewPositionValue, Vector3 fogColorValue, Vector3 skyColorValue)
        {
            Raylib.SetShaderValue(Shader, towardsLight, TowardsLight, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, viewPosition, viewPositionValue, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogColor, fogColorValue, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, skyColor, skyColorValue, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogStart, FogStart, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, fogDensity, FogDensity, ShaderUniformDataType.Float);
        }

        public void SetSurface(ShapeRenderer shape, float glossValue, float width)
        {
            Raylib.SetShaderValue(Shader, gloss, glossValue, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, stripeWidth, width, ShaderUniformDataType.Float);
            if (width <= 0f)
            {
                return;
            }

            var transform = shape.Transform;
            var colour = shape.StripeColor;
            Raylib.SetShaderValue(Shader, stripeColor, new Vector4(colour.R, colour.G, colour.B, colour.A), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, stripeAxis, StripeLayout.WorldAxis(shape.StripeAxis, transform.Rotation), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, stripeOrigin, transform.Position, ShaderUniformDataType.Vec3);
        }

        public void Unload()
        {
            if (IsCompiled)
            {
                Raylib.UnloadShader(Shader);
            }
        }
    }
}
