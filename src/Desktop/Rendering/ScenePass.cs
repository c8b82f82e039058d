using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The 3D part of a frame: the camera's projection pushed, its view loaded, depth test and face culling on.
/// Opened with <see cref="Begin"/> in a <c>using</c>, so the end always follows.
/// </summary>
internal readonly ref struct ScenePass
{
    private ScenePass(int unused)
    {
    }

    public static ScenePass Begin(Matrix4x4 projection, Matrix4x4 view)
    {
        // What was batched so far (the sky) is drawn with the flat projection it was made for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConversions.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConversions.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        return new ScenePass(0);
    }

    /// <summary>Flushes, restores the projection pushed at the start and turns the depth test off again.</summary>
    public void Dispose() => Raylib.EndMode3D();
}
