using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class DynamicBatchesTests
{
    public static TheoryData<string, bool> Shapes => new()
    {
        { "moving cube", true },
        { "moving plane", true },
        { "moving glossy cube", true },
        { "moving sphere", false },
        { "moving capsule", false },
        { "moving striped cube", false },
        { "moving see-through cube", false },
        { "static cube", false },
        { "static sphere", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void OnlyMovingOpaqueUnstripedCubesAndPlanesAreBatchedAndNoShapeIsDrawnTwice(string description, bool batched)
    {
        using var host = new HeadlessHost();
        var shape = host.CreateObject(description).AddComponent<ShapeRenderer>();
        shape.Color = new Color(0.3f, 0.7f, 0.9f);
        shape.IsStatic = description.StartsWith("static", StringComparison.Ordinal);
        shape.Shape = description.EndsWith("sphere", StringComparison.Ordinal) ? PrimitiveShape.Sphere
            : description.EndsWith("capsule", StringComparison.Ordinal) ? PrimitiveShape.Capsule
            : description.EndsWith("plane", StringComparison.Ordinal) ? PrimitiveShape.Plane
            : PrimitiveShape.Cube;
        if (description.Contains("glossy", StringComparison.Ordinal))
        {
            shape.Gloss = 0.9f;
        }

        if (description.Contains("striped", StringComparison.Ordinal))
        {
            shape.StripeWidth = 1f;
        }

        if (description.Contains("see-through", StringComparison.Ordinal))
        {
            shape.Color = shape.Color with { A = 0.5f };
        }

        Assert.Equal(batched, DynamicBatches.Accepts(shape));

        // The static merge and the moving batches never both take a shape.
        Assert.False(DynamicBatches.Accepts(shape) && StaticBatcher.IsBatched(shape));
    }
}
