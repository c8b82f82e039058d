/*
 * Paints a list of world labels straight into raylib's render batch. The constructor settles on
 * one font, loaded from a file or raylib's own, and prepares its atlas; Paint then switches the
 * GPU state once for the whole list and calls Text for every layer of a label. Text centres the
 * string on the label's origin using Width, and Corner moves the quads into world space on the
 * CPU, so the view and projection must already be set when Paint is called. Dispose unloads the
 * font only if it was loaded here.
 */
using System.Numerics;
using Quorvane.Platform.Rendering;
using Raylib_cs;
using EngineColor = Quorvane.Platform.Mathematics.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws world labels with the game's rounded font, letter by letter as textured quads in each label's
/// x-y plane, an outline first and the fill over it, over everything else in the scene.
/// </summary>
public sealed unsafe class LabelPainter : IDisposable
{
    private const int FontSize = 128;

    // Eight directions around each letter make its outline.
    private static readonly Vector2[] OutlineOffsets =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private readonly Font font;
    private readonly bool ownsFont;

    public LabelPainter(string? fontFile)
    {
        if (fontFile is not null && File.Exists(fontFile))
        {
            font = Raylib.LoadFontEx(fontFile, FontSize, null, 0);
            ownsFont = font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }

        if (ownsFont)
        {
            ReleaseGlyphImages();
        }
        else
        {
            font = Raylib.GetFontDefault();
        }

        // Trilinear filtering blends between mipmap levels, so these are made first.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    public void Paint(IReadOnlyList<WorldLabel> labels)
    {
        if (labels.Count == 0)
        {
            return;
        }

        // Shapes still batched must be drawn before the state changes, or they would lose their
        // depth test and culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetTexture(font.Texture.Id);
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var world = label.Transform.LocalToWorldMatrix;
            // With a 128-pixel font and Height 2, scale is 0.015625, the outline 0.14 and the drop
            // about 0.25 units.
            var scale = label.Height / font.BaseSize;
            var outline = label.Height * 0.07f;
            if (label.OutlineColor.A > 0f)
            {
                foreach (var offset in OutlineOffsets)
                {
                    Text(label.Text, world, scale, offset * outline, label.OutlineColor);
                }

                // A drop below the outline gives the sign some depth.
                Text(label.Text, world, scale, new Vector2(0f, -outline * 1.8f), label.OutlineColor);
            }

            Text(label.Text, world, scale, Vector2.Zero, label.Color);
        }

        // The letters are only queued until here; turning the depth test on first would let the
        // scene hide them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
    }

    // raylib keeps each glyph's picture beside the atlas for drawing text into images on the CPU; labels
    // draw from the atlas alone. Unloading the font later frees what is still held, so the pictures go now.
    private void ReleaseGlyphImages()
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            // Cleared in place through the pointer, so that UnloadFont does not free the same
            // pixels twice.
            font.Glyphs[i].Image = default;
        }
    }

    private float Width(string text, float scale)
    {
        var width = 0f;
        foreach (var character in text)
        {
            var index = Raylib.GetGlyphIndex(font, character);
            var advance = font.Glyphs[index].AdvanceX;
            // An advance of zero falls back to the glyph's width; Text must step by the same rule
            // or labels drift off centre.
            width += (advance == 0 ? font.Recs[index].Width : advance) * scale;
        }

        return width;
    }

    private void Text(string text, Matrix4x4 world, float scale, Vector2 offset, EngineColor colour)
    {
        var textureWidth = (float)font.Texture.Width;
        var textureHeight = (float)font.Texture.Height;
        var x = (-Width(text, scale) * 0.5f) + offset.X;
        var lineTop = (font.BaseSize * scale * 0.5f) + offset.Y;
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));
        foreach (var character in text)
        {
            var index = Raylib.GetGlyphIndex(font, character);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            var left = x + (glyph.OffsetX * scale);
            // Glyph offsets and atlas rows count downwards while the label's y points up, hence
            // the subtraction here and v1 at the bottom corners.
            var top = lineTop - (glyph.OffsetY * scale);
            var right = left + (rec.Width * scale);
            var bottom = top - (rec.Height * scale);
            var u0 = rec.X / textureWidth;
            var v0 = rec.Y / textureHeight;
            var u1 = (rec.X + rec.Width) / textureWidth;
            var v1 = (rec.Y + rec.Height) / textureHeight;
            Corner(world, left, bottom, u0, v1);
            Corner(world, right, bottom, u1, v1);
            Corner(world, right, top, u1, v0);
            Corner(world, left, top, u0, v0);
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }

        Rlgl.End();
    }

    private static void Corner(Matrix4x4 world, float x, float y, float u, float v)
    {
        var point = Vector3.Transform(new Vector3(x, y, 0f), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    /// <summary>
    /// Clamped first, as a channel above 1 would not fit a byte; the fraction is dropped, so 0.5
    /// gives 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);
}
