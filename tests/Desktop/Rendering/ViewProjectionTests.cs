/*
 * Checks the camera matrices and the conversions that hand matrices and colours to raylib. Points
 * are taken through View and the shared Projection by the Project helper, which divides by W and
 * returns normalised coordinates. The tests then check which way the axes run, the depth range and
 * the winding. The conversion tests look at the resulting floats and bytes directly.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class ViewProjectionTests
{
    private static readonly Matrix4x4 Projection = ViewProjection.Perspective(60f, 450f / 975f, 0.3f, 400f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(30f, -45f, 0f)]
    [InlineData(20f, 10f, 15f)]
    public void TheCameraSeesItsRightOnTheRightAndItsUpAtTheTop(float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        var camera = host.CreateObject("Camera").Transform;
        camera.Position = new Vector3(3f, 4f, -5f);
        camera.LocalRotation = Rotations.FromEuler(pitch, yaw, roll);
        var view = ViewProjection.View(camera.Position, camera.Rotation);
        // Offsets of one unit at distance 10 land about 0.38 to the right and 0.17 up, well above
        // the 0.05 that shows the direction is correct.
        var ahead = camera.Position + (camera.Forward * 10f);

        var centre = Project(ahead, view);
        var right = Project(ahead + camera.Right, view);
        var up = Project(ahead + camera.Up, view);

        Assert.Equal(0f, centre.X, 4);
        Assert.Equal(0f, centre.Y, 4);
        Assert.True(right.X > 0.05f, $"right landed at {right}");
        Assert.Equal(0f, right.Y, 4);
        Assert.True(up.Y > 0.05f, $"up landed at {up}");
        Assert.Equal(0f, up.X, 4);
    }

    [Fact]
    public void DepthRunsFromTheNearPlaneToTheFarPlaneAndNothingBehindIsInFront()
    {
        var view = ViewProjection.View(Vector3.Zero, Quaternion.Identity);

        // Depth follows OpenGL's range, from -1 at the near plane to 1 at the far plane.
        Assert.Equal(-1f, Project(new Vector3(0f, 0f, 0.3f), view).Z, 3);
        Assert.Equal(1f, Project(new Vector3(0f, 0f, 400f), view).Z, 3);
        var middle = Project(new Vector3(0f, 0f, 20f), view).Z;
        Assert.InRange(middle, -1f, 1f);

        // Transformed directly because Project refuses points with a W of zero or less, and the
        // negative W is what is checked here.
        var behind = Vector4.Transform(new Vector4(0f, 0f, -5f, 1f), view * Projection);
        Assert.True(behind.W < 0f);
    }

    [Fact]
    public void TheViewIsAReflectionSoTheRendererCullsTheOtherFace()
    {
        var view = ViewProjection.View(new Vector3(1f, 2f, 3f), Rotations.FromEuler(10f, 20f, 30f));

        // A negative determinant means the view mirrors space, which reverses the winding of
        // triangles. The constant must agree with the matrix, or culling would remove the faces
        // turned towards the camera.
        Assert.Equal(ViewProjection.ReversesWinding, view.GetDeterminant() < 0f);
        Assert.True(ViewProjection.ReversesWinding);
    }

    [Fact]
    public void MatricesReachRaylibWithTheTranslationInTheFourthColumn()
    {
        var converted = RaylibConversions.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        // System.Numerics keeps a translation in its fourth row, at floats 12 to 14, so the
        // conversion has to transpose the matrix to bring it to 3, 7 and 11.
        var floats = MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in converted));

        // raylib lays out m0 m4 m8 m12 first; m12, m13, m14 carry the translation.
        Assert.Equal([1f, 2f, 3f], new[] { floats[3], floats[7], floats[11] });
    }

    /// <summary>
    /// Channels are clamped to 0 to 1, scaled by 255 and rounded: 0.5 gives 127.5 and becomes 128,
    /// 0.25 gives 63.75 and becomes 64. Cutting off the fraction would give 127 and 63.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(0.5f, 0.25f, -1f, 2f, 128, 64, 0, 255)]
    public void ColoursBecomeClampedBytes(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        var converted = RaylibConversions.ToRaylib(new Color(r, g, b, a));

        Assert.Equal((er, eg, eb, ea), (converted.R, converted.G, converted.B, converted.A));
    }

    private static Vector3 Project(Vector3 world, Matrix4x4 view)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view * Projection);
        // Dividing by a negative W would mirror the point and could still give believable
        // coordinates, so such points fail here first.
        Assert.True(clip.W > 0f, $"{world} is behind the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
