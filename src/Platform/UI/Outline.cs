using System.Numerics;

namespace Quorvane.Platform.UI;

/// <summary>A shadow in the four diagonal directions, which reads as an outline.</summary>
public sealed class Outline : Shadow
{
    protected override void AppendCopies(List<UIVertex> source, List<UIVertex> output)
    {
        var d = EffectDistance;
        AppendShifted(source, output, d);
        AppendShifted(source, output, new Vector2(d.X, -d.Y));
        AppendShifted(source, output, new Vector2(-d.X, d.Y));
        AppendShifted(source, output, -d);
    }
}
