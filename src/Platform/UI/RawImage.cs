using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>A whole texture (or the part <see cref="UvRect"/> selects) over the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    [Authored]
    private Texture2D? texture;
    [Authored]
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture
    {
        get => texture;
        set => Set(ref texture, value);
    }

    /// <summary>The texture's part to show, in texture coordinates (origin bottom-left).</summary>
    public Rect UvRect
    {
        get => uvRect;
        set => Set(ref uvRect, value);
    }

    public override Texture2D? MainTexture => texture;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        AddQuad(vh, r.Min, r.Max, Color32.FromColor(Color), uvRect.Min, uvRect.Max);
    }
}
