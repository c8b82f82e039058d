using Quorvane.Platform.Graphics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// A text element: its mesh is one quad per visible glyph, sampling the font's texture. When the font's
/// texture is rebuilt the text rebuilds and tells whoever registered for material changes.
/// </summary>
public sealed class Text : Graphic
{
    [Authored]
    private string text = string.Empty;
    [Authored]
    private Font? font;
    [Authored]
    private int fontSize = 14;
    [Authored]
    private FontStyle fontStyle;
    [Authored]
    private TextAnchor alignment;
    [Authored]
    private float lineSpacing = 1f;
    [Authored]
    private HorizontalWrapMode horizontalOverflow;
    [Authored]
    private VerticalWrapMode verticalOverflow;
    [Authored]
    private bool resizeTextForBestFit;
    [Authored]
    private int resizeTextMinSize = 10;
    [Authored]
    private int resizeTextMaxSize = 40;

    private readonly List<Action> materialCallbacks = [];
    private Action<Font>? rebuiltHandler;
    private Font? subscribedFont;
    private float builtPixelsPerUnit = -1f;

    public string Value
    {
        get => text;
        set => Set(ref text, value ?? string.Empty);
    }

    public Font? Font
    {
        get => font;
        set
        {
            if (font != value)
            {
                font = value;
                Subscribe();
                SetVerticesDirty();
            }
        }
    }

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => Set(ref fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    /// <summary>Picks the largest size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> that fits the rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set => Set(ref resizeTextForBestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => resizeTextMinSize;
        set => Set(ref resizeTextMinSize, value);
    }

    public int ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => Set(ref resizeTextMaxSize, value);
    }

    /// <summary>The font size of the last build: the best fit's choice when it is on.</summary>
    public int GeneratedFontSize { get; private set; }

    /// <summary>The pixel size the glyphs were rasterised at in the last build.</summary>
    public int GeneratedPixelSize { get; private set; }

    public override Texture2D? MainTexture => font?.Texture;

    /// <summary>Calls <paramref name="callback"/> whenever the font's texture was rebuilt.</summary>
    public void RegisterDirtyMaterialCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        materialCallbacks.Add(callback);
    }

    public void UnregisterDirtyMaterialCallback(Action callback) => materialCallbacks.Remove(callback);

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override bool NeedsRebuild() => font is not null && PixelsPerUnit() != builtPixelsPerUnit;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        builtPixelsPerUnit = PixelsPerUnit();
        if (font is null)
        {
            GeneratedFontSize = 0;
            return;
        }

        var settings = new TextSettings(
            font,
            fontSize,
            fontStyle,
            alignment,
            lineSpacing,
            horizontalOverflow,
            verticalOverflow,
            resizeTextForBestFit,
            resizeTextMinSize,
            resizeTextMaxSize,
            RectTransform.Rect,
            Color32.FromColor(Color),
            builtPixelsPerUnit);
        GeneratedFontSize = TextGenerator.Populate(text, settings, vh);
        GeneratedPixelSize = Math.Max(1, (int)MathF.Round(GeneratedFontSize * builtPixelsPerUnit));
    }

    /// <summary>Screen pixels per canvas unit. Element scales are left out, so a pulsing text does not rasterise every size.</summary>
    private float PixelsPerUnit() => Canvas?.RootCanvas.ScaleFactor ?? 1f;

    private void OnFontTextureRebuilt(Font rebuilt)
    {
        SetVerticesDirty();
        for (var i = 0; i < materialCallbacks.Count; i++)
        {
            materialCallbacks[i]();
        }
    }

    private void Subscribe()
    {
        if (subscribedFont == font && font is not null)
        {
            return;
        }

        Unsubscribe();
        if (font is not null && IsActiveAndEnabled)
        {
            rebuiltHandler ??= OnFontTextureRebuilt;
            font.TextureRebuilt += rebuiltHandler;
            subscribedFont = font;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedFont is not null && rebuiltHandler is not null)
        {
            subscribedFont.TextureRebuilt -= rebuiltHandler;
        }

        subscribedFont = null;
    }
}
