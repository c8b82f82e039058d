using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The state the lit shapes are drawn in: no blending, faces culled for the mirrored view, and afterwards the
/// blending, culling and program that raylib's own drawing expects. Opened in a <c>using</c>.
/// </summary>
internal readonly ref struct SolidState
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private SolidState(int unused)
    {
    }

    public static SolidState Begin()
    {
        // Solid shapes replace what lies behind them; blending would have the rasteriser read every pixel back.
        Rlgl.DisableColorBlend();
        Rlgl.SetCullFace(ViewProjection.ReversesWinding ? CullFront : CullBack);
        return new SolidState(0);
    }

    public void Dispose()
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
    }
}
