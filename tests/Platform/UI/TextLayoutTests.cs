/*
 * Checks the geometry that Text, Image and RawImage generate, by reading the vertices of their
 * meshes. Each test creates its graphics through a UiFixture, sets their properties and then steps
 * the host, since the mesh is read only after a step. Label builds the text elements, while Bounds
 * and Side reduce a mesh to its extent and to a coarse position within the rectangle. Vertex
 * positions are relative to the element's centre, with y pointing up.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -1, 1)]
    [InlineData(TextAnchor.MiddleCenter, 0, 0)]
    [InlineData(TextAnchor.LowerRight, 1, -1)]
    public void AlignmentPlacesTheTextBlockInItsRectangle(TextAnchor alignment, int horizontal, int vertical)
    {
        using var ui = new UiFixture();
        var text = Label(ui, "Ok", alignment);
        ui.Host.Step();

        var (min, max) = Bounds(text);
        var centre = (min + max) / 2f;
        // The label is 500 by 300, so the edges passed are half extents, and Side compares against
        // half of those: 125 and 75. Upper-left text must therefore have its centre left of -125
        // and above 75.
        Assert.Equal(horizontal, Side(centre.X, 250f));
        Assert.Equal(vertical, Side(centre.Y, 150f));
    }

    [Fact]
    public void ItalicSlantsTheTopsAndBoldWidensTheGlyphs()
    {
        using var ui = new UiFixture();
        var normal = Label(ui, "l", TextAnchor.UpperLeft);
        var italic = Label(ui, "l", TextAnchor.UpperLeft);
        italic.FontStyle = FontStyle.Italic;
        var bold = Label(ui, "l", TextAnchor.UpperLeft);
        bold.FontStyle = FontStyle.Bold;
        ui.Host.Step();

        // A glyph's quad starts at its top left and runs through top right and bottom right to
        // bottom left, so 0 and 3 are the left side and 1 minus 0 is the width.
        var n = normal.Mesh.Vertices;
        var i = italic.Mesh.Vertices;
        Assert.True(i[0].Position.X > n[0].Position.X, "the top leans right");
        Assert.True(i[3].Position.X <= n[3].Position.X + 0.01f, "the bottom stays near the baseline");
        var b = bold.Mesh.Vertices;
        Assert.True(b[1].Position.X - b[0].Position.X > n[1].Position.X - n[0].Position.X);
    }

    [Fact]
    public void TextRebuildsAtTheNewPixelSizeWhenTheCanvasRescales()
    {
        using var ui = new UiFixture(1080, 1920);
        var text = Label(ui, "Ok", TextAnchor.MiddleCenter);
        ui.Host.Step();
        Assert.Equal(40, text.GeneratedPixelSize);

        ui.Engine.Screen.Set(540, 960, 96f);
        ui.Host.Step();

        // The scale falls to 540 / 1080 = 0.5, so glyphs are generated at 40 × 0.5 = 20 pixels,
        // while the font size in canvas units stays 40.
        Assert.Equal(20, text.GeneratedPixelSize);
        Assert.Equal(40, text.GeneratedFontSize);
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteInsideTheRectangle()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Flag", new Vector2(200f, 200f));
        image.Sprite = Sprite.FromTexture(new Texture2D(40, 20));
        image.PreserveAspect = true;
        ui.Host.Step();

        // The texture is 40 by 20, a ratio of 2:1. Fitted into 200 by 200 it keeps the full width
        // and gets a height of 100, which leaves y from -50 to 50.
        var (min, max) = Bounds(image);
        Assert.Equal(new Vector2(-100f, -50f), min);
        Assert.Equal(new Vector2(100f, 50f), max);
    }

    [Fact]
    public void RawImageSamplesItsUvRectangle()
    {
        using var ui = new UiFixture();
        var raw = ui.Add<RawImage>("Video", new Vector2(100f, 100f));
        raw.Texture = new Texture2D(4, 4);
        raw.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        ui.Host.Step();

        var v = raw.Mesh.Vertices;
        // Vertex 0 is the top left, so it takes the left edge 0.25 and the top 0.5 + 0.5 = 1.
        // Vertex 2 is the bottom right: 0.25 + 0.5 = 0.75 and the bottom edge 0.5.
        Assert.Equal(new Vector2(0.25f, 1f), v[0].Uv0);
        Assert.Equal(new Vector2(0.75f, 0.5f), v[2].Uv0);
        Assert.Same(raw.Texture, raw.MainTexture);
    }

    private static Text Label(UiFixture ui, string value, TextAnchor alignment)
    {
        var text = ui.Add<Text>("Label", new Vector2(500f, 300f));
        text.Font = UiFixture.LoadFont();
        text.FontSize = 40;
        text.Alignment = alignment;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Returns -1, 0 or 1 for below, within or above the middle band; a value exactly at half of
    /// the edge counts as within.
    /// </summary>
    private static int Side(float value, float edge) => value < -edge / 2f ? -1 : value > edge / 2f ? 1 : 0;

    private static (Vector2 Min, Vector2 Max) Bounds(Graphic graphic)
    {
        // The extremes are swapped at the start so that the first vertex replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in graphic.Mesh.Vertices)
        {
            min = Vector2.Min(min, new Vector2(v.Position.X, v.Position.Y));
            max = Vector2.Max(max, new Vector2(v.Position.X, v.Position.Y));
        }

        return (min, max);
    }
}
