using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>Draws the graphic's mesh once more behind it, offset by <see cref="EffectDistance"/> in the effect colour.</summary>
public class Shadow : BaseMeshEffect
{
    // Scratch space kept per thread: engines running side by side never share it.
    [ThreadStatic]
    private static List<UIVertex>? stream;
    [ThreadStatic]
    private static List<UIVertex>? output;

    [Authored]
    private Color effectColor = new(0f, 0f, 0f, 0.5f);
    [Authored]
    private Vector2 effectDistance = new(1f, -1f);

    /// <summary>Whether the shadow's alpha is multiplied by each vertex's own alpha.</summary>
    public bool UseGraphicAlpha = true;

    public Color EffectColor
    {
        get => effectColor;
        set
        {
            effectColor = value;
            Graphic?.SetVerticesDirty();
        }
    }

    public Vector2 EffectDistance
    {
        get => effectDistance;
        set
        {
            effectDistance = value;
            Graphic?.SetVerticesDirty();
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActiveAndEnabled || vh.CurrentVertCount == 0)
        {
            return;
        }

        var source = stream ??= new List<UIVertex>(256);
        var result = output ??= new List<UIVertex>(512);
        vh.GetUIVertexStream(source);
        result.Clear();
        AppendCopies(source, result);
        result.AddRange(source);
        vh.Clear();
        vh.AddUIVertexTriangleStream(result);
    }

    /// <summary>Appends the shadow copies of <paramref name="source"/>; an outline appends several.</summary>
    protected virtual void AppendCopies(List<UIVertex> source, List<UIVertex> output) =>
        AppendShifted(source, output, effectDistance);

    protected void AppendShifted(List<UIVertex> source, List<UIVertex> output, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(output);
        var colour = Color32.FromColor(effectColor);
        for (var i = 0; i < source.Count; i++)
        {
            var vertex = source[i];
            vertex.Position += new Vector3(offset, 0f);
            var alpha = UseGraphicAlpha ? (byte)(colour.A * vertex.Color.A / 255) : colour.A;
            vertex.Color = colour with { A = alpha };
            output.Add(vertex);
        }
    }
}
