/*
 * Checks how graphics become meshes and how canvases collect them into draw lists. Each test
 * builds elements on the fixture's canvas, steps the host, and reads the mesh, the draw items or
 * the rebuild count that the step produced. Property changes show up only after another step, so
 * tests that alter something step again before asserting. The projection test stands apart and
 * calls its function directly with a matrix.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

public sealed class GraphicTests
{
    [Fact]
    public void ImageIsOneQuadOverItsRectangleInItsColour()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Image", new Vector2(200f, 100f));
        image.Color = Color.Red;
        ui.Host.Step();

        var v = image.Mesh.Vertices;
        Assert.Equal(4, v.Length);
        // The 200 × 100 rectangle is centred on the element's origin, so its corners lie at ±100
        // and ±50, listed clockwise from the top left.
        Assert.Equal(new Vector3(-100f, 50f, 0f), v[0].Position);
        Assert.Equal(new Vector3(100f, 50f, 0f), v[1].Position);
        Assert.Equal(new Vector3(100f, -50f, 0f), v[2].Position);
        Assert.Equal(new Vector3(-100f, -50f, 0f), v[3].Position);
        Assert.Equal(new Color32(255, 0, 0, 255), v[0].Color);
        Assert.Equal(6, image.Mesh.CurrentIndexCount);
    }

    /// <summary>
    /// Origin 0 fills from the left and 1 from the right. A quarter of 200 is 50 units, so origin 1
    /// covers 50 to 100 and the matching texture range 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, -100f, -50f, 0f, 0.25f)]
    [InlineData(1, 0.25f, 50f, 100f, 0.75f, 1f)]
    [InlineData(0, 1f, -100f, 100f, 0f, 1f)]
    public void HorizontalFillCutsTheQuadAndItsTextureCoordinates(int origin, float amount, float left, float right, float uvLeft, float uvRight)
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Fill", new Vector2(200f, 100f));
        image.Sprite = Sprite.FromTexture(new Texture2D(8, 8));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Host.Step();

        var v = image.Mesh.Vertices;
        Assert.Equal(left, v[0].Position.X, 3);
        Assert.Equal(right, v[1].Position.X, 3);
        Assert.Equal(uvLeft, v[0].Uv0.X, 3);
        Assert.Equal(uvRight, v[1].Uv0.X, 3);
    }

    [Fact]
    public void EmptyFillDrawsNothing()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Fill", new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        ui.Host.Step();

        // A zero amount gives no vertices at all, not a quad of zero width.
        Assert.Equal(0, image.Mesh.CurrentVertCount);
    }

    [Fact]
    public void MeshesRebuildOnlyWhenSomethingChanged()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Image", new Vector2(200f, 100f));
        ui.Host.Step(5);
        // Five steps with nothing changed cost just the first build.
        Assert.Equal(1, image.RebuildCount);

        // Vertices are relative to the element's own origin, so moving it leaves the mesh valid;
        // changing its size does not.
        image.RectTransform.AnchoredPosition = new Vector2(10f, 10f);
        ui.Host.Step();
        Assert.Equal(1, image.RebuildCount);

        image.RectTransform.SizeDelta = new Vector2(300f, 100f);
        ui.Host.Step();
        Assert.Equal(2, image.RebuildCount);
        Assert.Equal(150f, image.Mesh.Vertices[1].Position.X);
    }

    [Fact]
    public void ShadowDrawsAnOffsetCopyBehindTheMesh()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Image", new Vector2(20f, 20f));
        var shadow = image.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.5f);
        shadow.EffectDistance = new Vector2(3f, -4f);
        ui.Host.Step();

        var v = image.Mesh.Vertices;
        // With the effect on, the quad becomes two triangles of three separate vertices, so the
        // shadow and the image take six each.
        Assert.Equal(12, v.Length);
        // The shadow comes first so that it is drawn behind: the corner (-10, 10) moved by (3, -4)
        // is (-7, 6). The image itself starts at index 6, unmoved.
        Assert.Equal(new Vector3(-7f, 6f, 0f), v[0].Position);
        Assert.Equal(128, v[0].Color.A);
        Assert.Equal(new Vector3(-10f, 10f, 0f), v[6].Position);
        Assert.Equal(255, v[6].Color.A);

        shadow.Enabled = false;
        ui.Host.Step();
        // Disabling the effect is enough to trigger a rebuild, which brings back the plain
        // four-vertex quad.
        Assert.Equal(4, image.Mesh.CurrentVertCount);
    }

    [Fact]
    public void DrawListFollowsTheTreeAndCanvasesStackBySortOrder()
    {
        using var ui = new UiFixture();
        var back = ui.Add<Image>("Back", new Vector2(10f, 10f));
        var front = ui.Add<Image>("Front", new Vector2(10f, 10f));
        var inner = ui.Add<Image>("Inner", new Vector2(5f, 5f), parent: back.GameObject);
        var overlayObject = ui.Host.CreateObject("Overlay");
        var overlay = overlayObject.AddComponent<Canvas>();
        overlay.SortingOrder = -1;
        ui.Host.Step();

        // A parent is drawn before its children and a whole subtree before the next sibling, so
        // Inner comes ahead of Front although it was added later.
        Assert.Equal([back, inner, front], ui.Canvas.DrawItems.Select(d => d.Graphic));
        // Canvases are listed from the lowest sorting order up, and a changed order takes effect
        // on the next step.
        Assert.Equal([overlay, ui.Canvas], ui.System.Canvases);

        overlay.SortingOrder = 5;
        ui.Host.Step();
        Assert.Equal([ui.Canvas, overlay], ui.System.Canvases);
    }

    [Fact]
    public void CanvasGroupsMultiplyTheirAlpha()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("Panel", new Vector2(10f, 10f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("Inner", new Vector2(10f, 10f), parent: panel.GameObject);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.GameObject.AddComponent<Image>();
        ui.Host.Step();

        // The panels hold no graphic, so the image is the one item; its alpha is 0.5 × 0.5 from
        // the two nested groups.
        var item = Assert.Single(ui.Canvas.DrawItems);
        Assert.Same(image, item.Graphic);
        Assert.Equal(0.25f, item.Alpha);
    }

    [Fact]
    public void InactiveElementsAreNotDrawn()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Image", new Vector2(10f, 10f));
        image.GameObject.SetActive(false);
        ui.Host.Step();

        Assert.Empty(ui.Canvas.DrawItems);
    }

    [Fact]
    public void ProjectionMapsClipSpaceToPixelsFromTheBottomLeft()
    {
        var viewProjection = Matrix4x4.CreateScale(0.5f, 0.25f, 1f);

        var screen = UiProjection.WorldToScreenPoint(viewProjection, new Vector3(1f, 2f, 0f), 400f, 800f);

        // The matrix takes (1, 2) to clip position (0.5, 0.5). Mapping -1..1 to 0..1 gives 0.75,
        // which is 300 of 400 and 600 of 800.
        Assert.Equal(new Vector3(300f, 600f, 1f), screen);
    }

    [Fact]
    public void ABrokenMeshEffectIsReportedAndTheRestStillDraws()
    {
        using var ui = new UiFixture();
        // With rethrowing off, the step logs the effect's exception and carries on; otherwise it
        // could end the test before the assertions.
        ui.Engine.RethrowExceptions = false;
        var broken = ui.Add<Image>("Broken", new Vector2(10f, 10f));
        broken.GameObject.AddComponent<FailingEffect>();
        var fine = ui.Add<Image>("Fine", new Vector2(10f, 10f));

        ui.Host.Step();

        // The element whose mesh failed is left out of the draw list, while its sibling stays.
        Assert.Equal([fine], ui.Canvas.DrawItems.Select(d => d.Graphic));
        Assert.Contains(ui.Host.LogEntries, e => e.Message.Contains("Canvas/Broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws whenever its graphic's mesh is built, to stand for a faulty effect.
    /// </summary>
    private sealed class FailingEffect : BaseMeshEffect
    {
        public override void ModifyMesh(VertexHelper vh) => throw new InvalidOperationException("broken effect");
    }
}
