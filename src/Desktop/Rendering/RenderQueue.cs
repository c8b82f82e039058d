using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// What one frame draws: the active camera with the lowest depth and every active, enabled shape.
/// The lists are kept between frames so collecting allocates nothing.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<Camera> cameras = new(4);
    private readonly List<ShapeRenderer> shapes = new(256);

    public Camera? Camera { get; private set; }

    /// <summary>Shapes in creation order; index it rather than enumerate it through the interface.</summary>
    public IReadOnlyList<ShapeRenderer> Shapes => shapes;

    public void Collect(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        cameras.Clear();
        engine.FindObjectsOfType(cameras);
        Camera = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var candidate = cameras[i];

            // Ties go to the camera created first.
            if (candidate.Enabled && (Camera is null || candidate.Depth < Camera.Depth))
            {
                Camera = candidate;
            }
        }

        shapes.Clear();
        engine.FindObjectsOfType(shapes);
        var kept = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].Enabled)
            {
                shapes[kept++] = shapes[i];
            }
        }

        shapes.RemoveRange(kept, shapes.Count - kept);
    }
}
