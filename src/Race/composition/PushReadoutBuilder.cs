using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.RaceUI;

namespace Quorvane.Race.Composition;

/// <summary>
/// How the push reads in numbers: the bar's lead beside the progress gauge's marker during the race, with
/// a tick on the gauge's centre line, and on the result pages the line that says why the race ended.
/// </summary>
public static class PushReadoutBuilder
{
    private static readonly Color Tick = new(1f, 1f, 1f, 0.85f);

    /// <summary>Marks the centre line across the gauge's bar at <paramref name="barY"/>; added before the marker, which passes over it.</summary>
    public static void AddCentreTick(GameObject gauge, float barY)
    {
        ArgumentNullException.ThrowIfNull(gauge);
        var tick = RaceUIBuilder.Element(gauge, "CentreTick", new Vector2(6f, 62f));
        tick.AnchoredPosition = new Vector2(0f, barY);
        var image = tick.GameObject.AddComponent<Image>();
        image.Color = Tick;
        image.RaycastTarget = false;
    }

    /// <summary>Adds the lead label to the gauge's marker.</summary>
    public static MarginLabel AddMargin(RectTransform marker, Font font)
    {
        ArgumentNullException.ThrowIfNull(marker);
        ArgumentNullException.ThrowIfNull(font);
        var label = RaceUIBuilder.Element(marker.GameObject, "Margin", new Vector2(180f, 56f));
        var margin = label.GameObject.AddComponent<MarginLabel>();
        margin.text = RaceUIBuilder.Label(label, font, 50, TextAnchor.MiddleCenter, Color.White, string.Empty, shadow: true);
        margin.text.RaycastTarget = false;
        return margin;
    }

    /// <summary>Adds the reason line along the bottom of a result page's headline, under its title band, on a plate of its own.</summary>
    public static ResultReason AddReason(GameObject headline, Font font)
    {
        ArgumentNullException.ThrowIfNull(headline);
        ArgumentNullException.ThrowIfNull(font);
        var plate = RaceUIBuilder.Element(headline, "ReasonPlate", new Vector2(1080f, 104f));
        plate.AnchorMin = plate.AnchorMax = plate.Pivot = new Vector2(0.5f, 0f);
        var plateImage = plate.GameObject.AddComponent<Image>();
        plateImage.Color = RaceUIBuilder.LabelShade;
        plateImage.RaycastTarget = false;
        var line = RaceUIBuilder.FullScreen(plate.GameObject, "Reason");
        var reason = line.GameObject.AddComponent<ResultReason>();
        reason.text = RaceUIBuilder.Label(line, font, 64, TextAnchor.MiddleCenter, Color.White, string.Empty, shadow: true);
        reason.text.RaycastTarget = false;
        return reason;
    }
}
