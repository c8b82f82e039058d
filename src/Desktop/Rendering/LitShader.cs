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

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 skyColor;
        uniform float fogStart;
        uniform float fogDensity;
        uniform float gloss;
        uniform float stripeWidth;
        uniform vec4 stripeColor;
        uniform vec3 stripeAxis;
        uniform vec3 stripeOrigin;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(worldNormal);
            vec3 towardsView = normalize(viewPosition - worldPosition);
            vec3 base = colDiffuse.rgb;
            if (stripeWidth > 0.0)
            {
                float along = dot(worldPosition - stripeOrigin, stripeAxis) / stripeWidth;
                float edge = fwidth(along) * 0.75;
                float band = fract(along * 0.5);
                float second = smoothstep(0.5 - edge, 0.5 + edge, band) - smoothstep(1.0 - edge, 1.0, band) + (1.0 - smoothstep(0.0, edge, band));
                base = mix(base, stripeColor.rgb, clamp(second, 0.0, 1.0));
            }

            // Wrapped diffuse keeps the shadow side soft rather than black.
            float wrapped = clamp((dot(normal, towardsLight) + 0.35) / 1.35, 0.0, 1.0);
            vec3 key = vec3(1.0, 0.97, 0.9) * wrapped * 0.62;
            float up = 0.5 + 0.5 * normal.y;
            vec3 ambient = mix(vec3(0.42, 0.36, 0.32), mix(vec3(0.62), skyColor, 0.35), up) * 0.62;
            float rim = pow(1.0 - max(dot(normal, towardsView), 0.0), 3.0) * 0.22;
            vec3 halfway = normalize(towardsLight + towardsView);
            float highlight = gloss * pow(max(dot(normal, halfway), 0.0), mix(12.0, 90.0, gloss)) * 0.9;
            vec3 lit = base * (ambient + key) + vec3(rim) * mix(base, vec3(1.0), 0.5) + vec3(highlight);

            float haze = max(length(worldPosition - viewPosition) - fogStart, 0.0) * fogDensity;
            float fog = 1.0 - exp(-haze * haze);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int towardsLightLocation;
    private readonly int viewPositionLocation;
    private readonly int fogColorLocation;
    private readonly int skyColorLocation;
    private readonly int fogStartLocation;
    private readonly int fogDensityLocation;
    private readonly int glossLocation;
    private readonly int stripeWidthLocation;
    private readonly int stripeColorLocation;
    private readonly int stripeAxisLocation;
    private readonly int stripeOriginLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsLit = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        towardsLightLocation = Raylib.GetShaderLocation(Shader, "towardsLight");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        skyColorLocation = Raylib.GetShaderLocation(Shader, "skyColor");
        fogStartLocation = Raylib.GetShaderLocation(Shader, "fogStart");
        fogDensityLocation = Raylib.GetShaderLocation(Shader, "fogDensity");
        glossLocation = Raylib.GetShaderLocation(Shader, "gloss");
        stripeWidthLocation = Raylib.GetShaderLocation(Shader, "stripeWidth");
        stripeColorLocation = Raylib.GetShaderLocation(Shader, "stripeColor");
        stripeAxisLocation = Raylib.GetShaderLocation(Shader, "stripeAxis");
        stripeOriginLocation = Raylib.GetShaderLocation(Shader, "stripeOrigin");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader and raylib's flat default stands in.</summary>
    public bool IsLit { get; }

    public void SetFrame(Vector3 viewPosition, Vector3 fogColor, Vector3 skyColor)
    {
        if (!IsLit)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, towardsLightLocation, TowardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLocation, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyColorLocation, skyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStartLocation, FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogDensityLocation, FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the surface of the next shape drawn.</summary>
    public void SetSurface(ShapeRenderer shape)
    {
        if (!IsLit)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, glossLocation, Math.Clamp(shape.Gloss, 0f, 1f), ShaderUniformDataType.Float);
        var width = MathF.Max(shape.StripeWidth, 0f);
        Raylib.SetShaderValue(Shader, stripeWidthLocation, width, ShaderUniformDataType.Float);
        if (width <= 0f)
        {
            return;
        }

        var transform = shape.Transform;
        var colour = shape.StripeColor;
        Raylib.SetShaderValue(Shader, stripeColorLocation, new Vector4(colour.R, colour.G, colour.B, colour.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, stripeAxisLocation, StripeLayout.WorldAxis(shape.StripeAxis, transform.Rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, stripeOriginLocation, transform.Position, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsLit)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
