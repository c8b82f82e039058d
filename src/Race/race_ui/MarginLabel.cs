using System.Globalization;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Data;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// The bar's lead in metres beside the progress gauge's marker, on its outer side (away from the centre
/// line and its tick), so whose push is winning and by how much reads at a glance. Near the gauge's ends the
/// outer side would run off the screen, so there it sits on the inner side, far from the tick. Hidden while
/// the bar is on the centre line. The texts are made once, so a race frame allocates nothing.
/// </summary>
public sealed class MarginLabel : Component
{
    /// <summary>Canvas units between the marker's centre and the label's.</summary>
    public const float Offset = 110f;

    public Text text = null!;

    private static readonly string[] Texts = MakeTexts();

    private StageGauge gauge = null!;
    private RectTransform rect = null!;
    private int shownTenths = -1;
    private int shownPlacement;

    /// <summary>The bar's x that the gauge shows now.</summary>
    public float BarX => (gauge.MaskImage.FillAmount * 2f * StageData.TrackHalfWidth) - StageData.TrackHalfWidth;

    public static string TextFor(int tenths) => Texts[Math.Clamp(tenths, 0, Texts.Length - 1)];

    protected override void Awake()
    {
        gauge = GetComponentInParent<StageGauge>(includeInactive: true)
            ?? throw new InvalidOperationException($"The margin label '{GameObject.Path}' is not on a progress gauge.");
        rect = GameObject.RequireComponent<RectTransform>();
        if (text is null)
        {
            throw new InvalidOperationException($"The margin label '{GameObject.Path}' has no text.");
        }
    }

    protected override void LateUpdate()
    {
        var x = BarX;
        var tenths = (int)MathF.Round(MathF.Abs(x) * 10f);
        var side = tenths == 0 ? 0 : Math.Sign(x);

        // The bar in the opponent's lane (x below 0) puts the marker left of the centre: the label goes further
        // left, unless that would put it past the marker's own farthest place.
        var placement = MathF.Abs(gauge.MovingPanel.AnchoredPosition.X) + Offset > gauge.panelMaxX ? -side : side;
        if (tenths == shownTenths && placement == shownPlacement)
        {
            return;
        }

        shownTenths = tenths;
        shownPlacement = placement;
        text.Value = side == 0 ? string.Empty : TextFor(tenths);
        rect.AnchoredPosition = new Vector2(placement * Offset, rect.AnchoredPosition.Y);
    }

    private static string[] MakeTexts()
    {
        var count = (int)(StageData.TrackHalfWidth * 10f) + 1;
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 10f:0.0} m");
        }

        return texts;
    }
}
