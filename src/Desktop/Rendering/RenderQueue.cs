using Quorvane.Platform.Particles;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// What one frame draws: the active camera with the lowest depth, every active, enabled shape (and those of
/// them that cast a shadow), the particle systems with live particles and the world labels with text.
/// The lists are kept between frames so collecting allocates nothing.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<Camera> cameras = new(4);
    private readonly List<ShapeRenderer> shapes = new(256);
    private readonly List<ShapeRenderer> shadowCasters = new(64);
    private readonly List<ParticleSystem> particleSystems = new(32);
    private readonly List<WorldLabel> labels = new(8);

    public Camera? Camera { get; private set; }

    /// <summary>Shapes in creation order; index it rather than enumerate it through the interface.</summary>
    public IReadOnlyList<ShapeRenderer> Shapes => shapes;

    /// <summary>The drawn shapes that lay a shadow on the ground.</summary>
    public IReadOnlyList<ShapeRenderer> ShadowCasters => shadowCasters;

    /// <summary>Enabled systems in the active tree that have particles to show.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Enabled labels in the active tree that have text.</summary>
    public IReadOnlyList<WorldLabel> Labels => labels;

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
        shadowCasters.Clear();
        engine.FindObjectsOfType(shapes);
        var kept = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.Enabled)
            {
                shapes[kept++] = shape;
                if (shape.CastsShadow)
                {
                    shadowCasters.Add(shape);
                }
            }
        }

        shapes.RemoveRange(kept, shapes.Count - kept);

        particleSystems.Clear();
        engine.FindObjectsOfType(particleSystems);
        particleSystems.RemoveAll(static system => !system.Enabled || system.ParticleCount == 0);

        labels.Clear();
        engine.FindObjectsOfType(labels);
        labels.RemoveAll(static label => !label.Enabled || string.IsNullOrEmpty(label.Text));
    }
}
