using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// A small shader that shades every face by its world normal (one directional light and sky light) and
/// fades distant surfaces into the sky colour, so flat-coloured shapes still read as solids.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Mostly from above and a little from behind the player's right shoulder, in world space (towards the light).
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(0.4f, 1f, -0.6f));

    private const float FogDensity = 0.0065f;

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
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(worldNormal);
            float direct = max(dot(normal, towardsLight), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            vec3 lit = colDiffuse.rgb * (0.32 + 0.2 * sky + 0.55 * direct);
            float haze = fogDensity * length(worldPosition - viewPosition);
            float fog = 1.0 - exp(-haze * haze);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int towardsLightLocation;
    private readonly int viewPositionLocation;
    private readonly int fogColorLocation;
    private readonly int fogDensityLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsLit = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        towardsLightLocation = Raylib.GetShaderLocation(Shader, "towardsLight");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensityLocation = Raylib.GetShaderLocation(Shader, "fogDensity");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader and raylib's flat default stands in.</summary>
    public bool IsLit { get; }

    public void SetFrame(Vector3 viewPosition, Vector3 fogColor)
    {
        if (!IsLit)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, towardsLightLocation, TowardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLocation, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityLocation, FogDensity, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsLit)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
