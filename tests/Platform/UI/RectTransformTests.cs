/*
 * Checks how a RectTransform turns anchors, offsets, pivot and anchored position into a rectangle
 * and a world position. Each test builds its own UiFixture, whose canvas is the parent of the
 * elements and whose scale comes from screen width over reference width. World positions are in
 * screen pixels measured from the bottom-left corner, while Rect values are in canvas units around
 * the element's pivot. Tests that depend on a screen size or scale step the host before reading;
 * the others read straight after setting properties.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

public sealed class RectTransformTests
{
    [Fact]
    public void RootCanvasCoversTheScreenInReferenceUnits()
    {
        using var ui = new UiFixture(540, 1170, referenceWidth: 1080f);
        ui.Host.Step();

        // The scale is 540 / 1080 = 0.5, so the canvas measures 540 / 0.5 = 1080 by 1170 / 0.5 =
        // 2340 units. Its rectangle starts at minus half of that because the pivot is the centre,
        // and the world position is the screen's centre in pixels.
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new Rect(-540f, -1170f, 1080f, 2340f), ui.Canvas.RectTransform.Rect);
        Assert.Equal(new Vector3(270f, 585f, 0f), ui.CanvasObject.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, -540f + 10f, -960f + 20f, 20f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 10f, 20f, -30f, -40f, -530f, -940f, 1040f, 1860f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, -50f, 0f, 50f, 0f, -50f, -960f, 100f, 1920f)]
    [InlineData(1f, 1f, 1f, 1f, -100f, -60f, 0f, 0f, 440f, 900f, 100f, 60f)]
    public void OffsetsPlaceCornersInsideTheAnchors(
        float minX, float minY, float maxX, float maxY,
        float offsetMinX, float offsetMinY, float offsetMaxX, float offsetMaxY,
        float worldLeft, float worldBottom, float width, float height)
    {
        // The default screen equals the reference size, so the scale is 1 and the parent spans
        // -540..540 by -960..960. In the second row the anchors stretch over it: left is -540 + 10
        // = -530, right is 540 - 30 = 510, hence width 1040.
        using var ui = new UiFixture();
        var rect = ui.Element("Box", new Vector2(10f, 10f));
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.OffsetMin = new Vector2(offsetMinX, offsetMinY);
        rect.OffsetMax = new Vector2(offsetMaxX, offsetMaxY);

        // Corners relative to the canvas centre, which is the parent's pivot.
        var r = rect.Rect;
        var local = rect.Transform.LocalPosition;
        Assert.Equal(worldLeft, local.X + r.X, 3);
        Assert.Equal(worldBottom, local.Y + r.Y, 3);
        Assert.Equal(width, r.Width, 3);
        Assert.Equal(height, r.Height, 3);
        // The offsets are read back because setting OffsetMax after OffsetMin must not disturb the
        // corner already placed.
        Assert.Equal(new Vector2(offsetMinX, offsetMinY), rect.OffsetMin);
        Assert.Equal(new Vector2(offsetMaxX, offsetMaxY), rect.OffsetMax);
    }

    [Fact]
    public void ChildrenFollowWhenTheScreenIsResized()
    {
        using var ui = new UiFixture(1080, 1920);
        var stretched = ui.Element("Stretched", Vector2.Zero);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.OffsetMin = new Vector2(20f, 20f);
        stretched.OffsetMax = new Vector2(-20f, -20f);
        var corner = ui.Element("Corner", new Vector2(50f, 50f), parent: stretched.GameObject);
        // Anchor and pivot both sit at the top right, so this corner coincides with the stretched
        // parent's top-right corner.
        corner.AnchorMin = corner.AnchorMax = new Vector2(1f, 1f);
        corner.Pivot = new Vector2(1f, 1f);
        ui.Host.Step();

        // The width is unchanged, so the scale stays 1 and the canvas just grows taller. The
        // top-right corner, index 2, lands 20 units inside each edge: (1080 - 20, 2400 - 20).
        ui.Engine.Screen.Set(1080, 2400, 96f);
        ui.Host.Step();

        Vector3[] corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        Assert.Equal(new Vector3(1060f, 2380f, 0f), corners[2]);
        Assert.Equal(2400f - 40f, stretched.Rect.Height, 3);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var rect = ui.Element("Probe", new Vector2(10f, 10f));
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;

        // With both anchors at the canvas's bottom-left corner and a scale of 1, the anchored
        // position and the world position are the same numbers, which lets the test check both
        // directions of the conversion.
        rect.SetWorldPosition(new Vector3(100f, 250f, 0f));

        Assert.Equal(new Vector2(100f, 250f), rect.AnchoredPosition);
        rect.AnchoredPosition = new Vector2(30f, 40f);
        Assert.Equal(new Vector3(30f, 40f, 0f), rect.Transform.Position);
    }

    [Fact]
    public void ScaledCanvasMapsCanvasUnitsToPixels()
    {
        using var ui = new UiFixture(450, 975, referenceWidth: 1080f);
        var rect = ui.Element("Probe", new Vector2(10f, 10f));
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(1080f, 0f);
        ui.Host.Step();

        // An offset of one whole reference width must reach the right screen edge: 1080 × 450 /
        // 1080 = 450 pixels. The height goes the other way: 975 / (450 / 1080) = 2340 units.
        Assert.Equal(450f, rect.Transform.Position.X, 3);
        Assert.Equal(ui.Engine.Screen.Height / (450f / 1080f), ui.Canvas.RectTransform.Rect.Height, 2);
    }
}
