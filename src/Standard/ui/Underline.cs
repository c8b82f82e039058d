using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>
/// A mesh effect that draws one straight line under a whole text in the text's own draw call, sampling the
/// font texture at the middle of the asterisk glyph, which is solid there.
/// </summary>
public sealed class Underline : BaseMeshEffect
{
    private const char SolidGlyph = '*';

    // Shared by every underline: one mesh rebuild runs at a time.
    // Scratch space kept per thread: engines running side by side never share it.
    [ThreadStatic]
    private static List<UIVertex>? stream;
    [ThreadStatic]
    private static UIVertex[]? lineQuad;

    private static UIVertex[] LineQuad => lineQuad ??= new UIVertex[4];

    public Color UnderlineColor = Color.Black;

    /// <summary>From the glyphs' mean bottom down to the top of the line, in the text's units.</summary>
    public float LineOffset = 1f;

    public float LineThickness = 2f;

    private Text? text;
    private Action? materialChanged;

    public Vector2 GetUnderlineCharUV()
    {
        if (text?.Font is not { } font || !font.GetCharacterInfo(SolidGlyph, out var info, text.FontSize, text.FontStyle))
        {
            Log.Warning("GetCharacterInfo failed");
            return Vector2.Zero;
        }

        return (info.UvBottomLeft + info.UvBottomRight + info.UvTopLeft + info.UvTopRight) * 0.25f;
    }

    public void OnFontMaterialChanged() => RequestSolidGlyph();

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActiveAndEnabled || vh.CurrentVertCount < 3)
        {
            return;
        }

        var vertices = stream ??= new List<UIVertex>(256);
        vertices.Clear();
        vh.GetUIVertexStream(vertices);
        if (vertices.Capacity < vertices.Count + 6)
        {
            vertices.Capacity = vertices.Count + 6;
        }

        var first = default(UIVertex);
        vh.PopulateUIVertex(ref first, 3);
        var last = default(UIVertex);
        vh.PopulateUIVertex(ref last, (2 * vertices.Count / 3) - 2);
        var x1 = first.Position.X;
        var x2 = last.Position.X;
        var y = (first.Position.Y + last.Position.Y) * 0.5f;
        var top = y - LineOffset;
        var bottom = top - LineThickness;
        var colour = Color32.FromColor(UnderlineColor);
        var uv = GetUnderlineCharUV();
        Set(0, last, new Vector3(x1, top, 0f), colour, uv);
        Set(1, last, new Vector3(x2, top, 0f), colour, uv);
        Set(2, last, new Vector3(x2, bottom, 0f), colour, uv);
        Set(3, last, new Vector3(x1, bottom, 0f), colour, uv);
        vh.AddUIVertexQuad(LineQuad);
    }

    protected override void Awake()
    {
        text = GetComponent<Text>();
        if (text?.Font is null)
        {
            Log.Warning("Text.font is null");
            Engine.Destroy(this);
            return;
        }

        materialChanged = OnFontMaterialChanged;
        text.RegisterDirtyMaterialCallback(materialChanged);
        RequestSolidGlyph();
    }

    protected override void OnDestroy()
    {
        if (text is not null && materialChanged is not null)
        {
            text.UnregisterDirtyMaterialCallback(materialChanged);
        }

        base.OnDestroy();
    }

    private static void Set(int index, UIVertex template, Vector3 position, Color32 colour, Vector2 uv)
    {
        template.Position = position;
        template.Color = colour;
        template.Uv0 = uv;
        LineQuad[index] = template;
    }

    private void RequestSolidGlyph() => text?.Font?.RequestCharactersInTexture("*", text.FontSize, text.FontStyle);
}
