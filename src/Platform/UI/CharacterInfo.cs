using System.Numerics;

namespace Quorvane.Platform.UI;

/// <summary>
/// A glyph as it lies in a font's texture at one pixel size: its box around the pen position (pixels, y up
/// from the baseline), its advance and the texture coordinates of its four corners (origin bottom-left).
/// </summary>
public readonly record struct CharacterInfo(
    int Index,
    int Size,
    FontStyle Style,
    float Advance,
    int MinX,
    int MaxX,
    int MinY,
    int MaxY,
    Vector2 UvBottomLeft,
    Vector2 UvBottomRight,
    Vector2 UvTopLeft,
    Vector2 UvTopRight);
