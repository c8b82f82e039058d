using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>The "PUSH!" sign over a pushing racer: big yellow letters with a red rim, in the game's rounded font.</summary>
public static class PushSignArt
{
    public const string Word = "PUSH!";

    public static readonly Color Fill = Color.FromBytes(255, 230, 40);

    public static readonly Color Rim = Color.FromBytes(214, 28, 72);

    /// <summary>Writes the word on the sign's object; pair it with a billboard so it faces the viewer.</summary>
    public static WorldLabel Dress(GameObject sign, float height = 1.3f)
    {
        ArgumentNullException.ThrowIfNull(sign);
        var label = sign.GetComponent<WorldLabel>() ?? sign.AddComponent<WorldLabel>();
        label.Text = Word;
        label.Color = Fill;
        label.OutlineColor = Rim;
        label.Height = height;
        return label;
    }
}
