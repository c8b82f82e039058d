using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>
/// Sizes the font's glyph texture for the screen before any text asks for glyphs at that size: at start,
/// and again when the screen changes size. Growing the texture copies it whole, so it is done up front
/// rather than in the middle of a race, when a text first shows a glyph at a size not yet placed.
/// </summary>
public sealed class GlyphTextureSizer : Component
{
    /// <summary>
    /// The texture pixels the texts of every page and of the race fill at a canvas scale of 1 (the reference
    /// resolution): their glyphs and the shelf packing's gaps. The need goes with the square of the scale.
    /// </summary>
    public long pixelsAtUnitScale = 1024 * 2048;

    private Font? font;
    private CanvasScaler? scaler;
    private int sizedWidth;
    private int sizedHeight;

    /// <summary>The font whose texture is sized, and the scaler whose scale factor the texts are rasterised at.</summary>
    public void Bind(Font textFont, CanvasScaler canvasScaler)
    {
        font = textFont ?? throw new ArgumentNullException(nameof(textFont));
        scaler = canvasScaler ?? throw new ArgumentNullException(nameof(canvasScaler));
    }

    /// <summary>The texture pixels the texts need on a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public long PixelsFor(int width, int height)
    {
        var scale = scaler?.ComputeScaleFactor(width, height) ?? 1f;
        return (long)Math.Ceiling(pixelsAtUnitScale * (double)scale * scale);
    }

    // A frame step runs before the layout pass rebuilds the texts, so the room is there when they ask.
    protected override void Update()
    {
        var screen = Engine.Screen;
        if (font is null || (screen.Width == sizedWidth && screen.Height == sizedHeight))
        {
            return;
        }

        sizedWidth = screen.Width;
        sizedHeight = screen.Height;
        font.ReserveTexture(PixelsFor(sizedWidth, sizedHeight));
    }
}
