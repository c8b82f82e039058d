using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.UI;

/// <summary>Everything the text layout needs to know about one text element.</summary>
public readonly record struct TextSettings(
    Font Font,
    int FontSize,
    FontStyle Style,
    TextAnchor Alignment,
    float LineSpacing,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    bool BestFit,
    int MinSize,
    int MaxSize,
    Rect Rect,
    Color32 Color,
    float PixelsPerUnit);
