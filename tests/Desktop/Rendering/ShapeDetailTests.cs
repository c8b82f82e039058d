using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class ShapeDetailTests
{
    public static TheoryData<string, PrimitiveShape, Vector3, float> Outlines => new()
    {
        { "a tree's crown", PrimitiveShape.Sphere, new Vector3(3f, 3f, 3f), 1.5f },
        { "an eye, flattened", PrimitiveShape.Sphere, new Vector3(0.22f, 0.26f, 0.12f), 0.13f },
        { "a trunk, judged by its girth", PrimitiveShape.Cylinder, new Vector3(0.6f, 4f, 0.6f), 0.3f },
        { "an arm", PrimitiveShape.Capsule, new Vector3(0.46f, 0.62f, 0.46f), 0.155f },
        { "a block", PrimitiveShape.Cube, new Vector3(2f, 2f, 2f), 0f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TheOutlineIsTheRadiusOfTheShapesRoundestSideHoweverItIsTurned(string shape, PrimitiveShape kind, Vector3 scale, float radius)
    {
        var placed = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f) * Matrix4x4.CreateTranslation(4f, 1f, 30f);

        Assert.True(MathF.Abs(ShapeDetail.OutlineRadius(kind, placed) - radius) < 1e-4f, shape);
    }

    // A ball's detail, from its size on screen as the half diagonal of its box (how far shapes were told apart
    // before) and as its own radius: the smooth, medium and coarse meshes take the same balls as they did,
    // and only those below the coarse ones' least size get the far meshes.
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.151f, 0)]
    [InlineData(0.149f, 1)]
    [InlineData(0.061f, 1)]
    [InlineData(0.059f, 2)]
    [InlineData(0.026f, 2)]
    [InlineData(0.025f, 3)]
    [InlineData(0.005f, 3)]
    public void BallsKeepTheirDetailAndTheSmallestGetTheFarMeshes(float boxSize, int level)
    {
        var ball = Matrix4x4.CreateScale(2f);
        var outlineSize = boxSize * ShapeDetail.OutlineRadius(PrimitiveShape.Sphere, ball) / ViewVolume.BoundingRadius(ball);

        Assert.Equal(level, ShapeDetail.Level(outlineSize));
    }

    [Fact]
    public void ATrunkAsFarAsACrownIsDrawnMoreCoarselyThanTheCrown()
    {
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 0.5f, 0.3f, 500f);
        var crown = Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(12f, 0.8f, 40f);
        var trunk = Matrix4x4.CreateScale(0.6f, 4f, 0.6f) * Matrix4x4.CreateTranslation(12f, -2f, 40f);

        var crownLevel = ShapeDetail.Level(volume.ApparentSize(crown.Translation, ShapeDetail.OutlineRadius(PrimitiveShape.Sphere, crown)));
        var trunkLevel = ShapeDetail.Level(volume.ApparentSize(trunk.Translation, ShapeDetail.OutlineRadius(PrimitiveShape.Cylinder, trunk)));

        Assert.True(trunkLevel > crownLevel, $"trunk {trunkLevel}, crown {crownLevel}");
    }
}
