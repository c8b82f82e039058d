using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// A flat part of a frame in window pixels with y up, as the UI toolkit counts them: its projection pushed,
/// depth test and face culling off. Opened with <see cref="Begin"/> in a <c>using</c>, so the end always follows.
/// </summary>
internal readonly ref struct FlatPass
{
    private FlatPass(int unused)
    {
    }

    public static FlatPass Begin(int width, int height)
    {
        // What was batched so far is drawn with the projection it was made for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConversions.ToRaylib(Matrix4x4.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();

        // Flat quads wind clockwise with y up; nothing here has a back face to hide.
        Rlgl.DisableBackfaceCulling();
        return new FlatPass(0);
    }

    /// <summary>Draws what was batched, turns face culling back on and restores both matrices.</summary>
    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
    }
}
