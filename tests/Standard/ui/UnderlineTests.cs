/*
 * Checks the quad that Underline adds to a text's mesh, by reading the vertices after one stepped
 * frame. A glyph takes four vertices, with its bottom right corner at index 2 and its bottom left
 * at 3, and the line's four come after those of the last glyph. One test needs no frame, because a
 * text without a font is rejected as soon as the component is added.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class UnderlineTests
{
    [Fact]
    public void UnderOneGlyphTheLineSpansItsBottomCorners()
    {
        using var scene = new UiScene();
        var text = Label(scene, "W");
        var underline = text.GameObject.AddComponent<Underline>();
        underline.UnderlineColor = Color.Red;
        scene.Host.Step();

        var v = text.Mesh.Vertices;
        Assert.Equal(8, v.Length);
        var bottomLeft = v[3].Position;
        var bottomRight = v[2].Position;
        // The line's top edge lies 1 below the glyph and its bottom edge 3 below, which makes it 2
        // thick. Its corners run top left, top right, bottom right, bottom left.
        Assert.Equal(new Vector3(bottomLeft.X, bottomLeft.Y - 1f, 0f), v[4].Position);
        Assert.Equal(new Vector3(bottomRight.X, bottomRight.Y - 1f, 0f), v[5].Position);
        Assert.Equal(new Vector3(bottomRight.X, bottomRight.Y - 3f, 0f), v[6].Position);
        Assert.Equal(new Vector3(bottomLeft.X, bottomLeft.Y - 3f, 0f), v[7].Position);
        Assert.All(v[4..].ToArray(), x => Assert.Equal(new Color32(255, 0, 0, 255), x.Color));
        // All four corners share one texture coordinate, so the line samples a single point and
        // gets an even colour.
        Assert.All(v[4..].ToArray(), x => Assert.Equal(underline.GetUnderlineCharUV(), x.Uv0));
        Assert.NotEqual(Vector2.Zero, underline.GetUnderlineCharUV());
    }

    [Fact]
    public void LineSitsAtTheMeanOfTheFirstAndLastGlyphBottoms()
    {
        using var scene = new UiScene();
        // The g reaches below the baseline and the a does not, so the mean differs from either
        // glyph's bottom.
        var text = Label(scene, "ag");
        text.GameObject.AddComponent<Underline>();
        scene.Host.Step();

        var v = text.Mesh.Vertices;
        var first = v[3].Position;
        // Index 6 is 4 + 2, the bottom right corner of the second glyph; the line itself starts at
        // 8.
        var last = v[6].Position;
        Assert.NotEqual(first.Y, last.Y);
        // With bottoms at -20 and -30, for example, the line's top would be at -25 - 1 = -26.
        Assert.Equal(((first.Y + last.Y) / 2f) - 1f, v[8].Position.Y, 3);
        Assert.Equal(first.X, v[8].Position.X);
        Assert.Equal(last.X, v[9].Position.X);
    }

    [Fact]
    public void EmptyTextGetsNoLine()
    {
        using var scene = new UiScene();
        var text = Label(scene, string.Empty);
        text.GameObject.AddComponent<Underline>();
        scene.Host.Step();

        Assert.Equal(0, text.Mesh.CurrentVertCount);
    }

    [Fact]
    public void TextWithoutAFontLosesItsUnderlineWithAWarning()
    {
        using var scene = new UiScene();
        var text = scene.Element("Label", new Vector2(400f, 100f)).GameObject.AddComponent<Text>();

        // Font was left unset, so adding the component is enough for it to log the warning and
        // destroy itself.
        var underline = text.GameObject.AddComponent<Underline>();

        Assert.True(underline.IsDestroyed);
        Assert.Null(text.GetComponent<Underline>());
        Assert.Contains(scene.Host.LogEntries, e => e.Message == "Text.font is null");
    }

    private static Text Label(UiScene scene, string value)
    {
        var text = scene.Element("Label", new Vector2(600f, 200f)).GameObject.AddComponent<Text>();
        text.Font = Font.Load(UiScene.FontPath);
        text.FontSize = 60;
        text.Value = value;
        return text;
    }
}
