/*
 * Checks the rectangle helpers that stretch an element over its parent, inset single edges and set
 * one coordinate of a position. The elements come from a UiScene, whose canvas is 1080 by 1920
 * with its origin in the centre, and the expected numbers follow from that size.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class RectExtensionsTests
{
    /// <summary>
    /// Each row starts from other anchors, positions and scales, because SetFullScreen has to
    /// replace them all; the middle row has both anchors on a single point.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.2f, 0.7f, 0.3f, 0.9f, 33f, -12f, 2.5f)]
    [InlineData(720, 1280, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 1f)]
    [InlineData(450, 975, 1f, 1f, 1f, 1f, -300f, 80f, 0.3f)]
    public void SetFullScreenCoversAParentOfAnySize(int width, int height, float minX, float minY, float maxX, float maxY, float x, float y, float scale)
    {
        using var scene = new UiScene();
        var parent = scene.Element("Parent", new Vector2(width, height));
        var rect = scene.Element("Child", new Vector2(17f, 23f), parent.GameObject);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.Transform.LocalScale = new Vector3(scale, scale, scale);

        rect.SetFullScreen();

        Assert.Equal(parent.Rect.Size, rect.Rect.Size);
        Assert.Equal(Vector3.Zero, rect.Transform.LocalPosition);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
    }

    [Fact]
    public void EdgesMoveInsideTheAnchorsAndChain()
    {
        using var scene = new UiScene();
        var rect = scene.Element("Stretched", Vector2.Zero);
        rect.SetFullScreen();

        // Insets count inwards on every side, so Left and Bottom give positive offsets (20, 40),
        // while Right and Top give negative ones (-10, -30).
        var same = rect.Right(10f).Left(20f).Top(30f).Bottom(40f);

        Assert.Same(rect, same);
        Assert.Equal(new Vector2(20f, 40f), rect.OffsetMin);
        Assert.Equal(new Vector2(-10f, -30f), rect.OffsetMax);
        var r = rect.Rect;
        var local = rect.Transform.LocalPosition;
        // The canvas edges lie at -540 and 540, so the element runs from -520 to 530. Rect is
        // relative to the element's own position, here X = 5 with a half width of 525, hence the
        // added local position.
        Assert.Equal(540f - 10f, local.X + r.XMax, 3);
        Assert.Equal(-540f + 20f, local.X + r.X, 3);
    }

    [Fact]
    public void RightTenOnAStretchedElement()
    {
        using var scene = new UiScene();
        var rect = scene.Element("Stretched", Vector2.Zero);
        rect.SetFullScreen();

        rect.Right(10f);

        Assert.Equal(-10f, rect.OffsetMax.X);
        // The width is 1080 - 10 = 1070, and the left edge is half of that from the centre, -535
        // and not -540.
        Assert.Equal(new Rect(-535f, -960f, 1070f, 1920f), rect.Rect);
    }

    [Fact]
    public void SetAnchoredPositionXKeepsY()
    {
        using var scene = new UiScene();
        var rect = scene.Element("Box", new Vector2(10f, 10f));
        rect.AnchoredPosition = new Vector2(3f, 4f);

        rect.SetAnchoredPositionX(9f);

        Assert.Equal(new Vector2(9f, 4f), rect.AnchoredPosition);
    }
}
