using System.Globalization;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// A volume from 0 to 100 % in steps of 10, set by dragging along its track, by Left and Right while it has
/// the focus, or by a controller's stick. It shows its name, a filled track with a knob, and the percentage.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IFocusAdjustable
{
    public RectTransform track = null!;
    public RectTransform fill = null!;
    public RectTransform knob = null!;
    public Text valueText = null!;

    /// <summary>Runs with the new percentage whenever the player changes it.</summary>
    public Action<int>? ChangeAction;

    private int value = PlayerPrefsManager.MaxVolume;
    private bool dragging;

    public int Value => value;

    /// <summary>Shows <paramref name="percent"/> without telling anyone.</summary>
    public void Show(int percent)
    {
        value = PlayerPrefsManager.VolumeStep(percent);
        Apply();
    }

    public void Adjust(int steps) => Change(value + (steps * PlayerPrefsManager.VolumeStepSize));

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        dragging = true;
        DragTo(eventData.Position);
    }

    /// <summary>The percentage under <paramref name="screenPoint"/> along the track, to the nearest step.</summary>
    public int PercentAt(Vector2 screenPoint)
    {
        var local = track.ScreenPointToLocal(screenPoint);
        var rect = track.Rect;
        var share = rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f;
        return PlayerPrefsManager.VolumeStep((int)MathF.Round(Math.Clamp(share, 0f, 1f) * PlayerPrefsManager.MaxVolume));
    }

    protected override void Awake()
    {
        if (track is null || fill is null || knob is null || valueText is null)
        {
            throw new InvalidOperationException($"The slider '{GameObject.Path}' lacks its track, fill, knob or value.");
        }
    }

    protected override void OnEnable()
    {
        dragging = false;
        Apply();
    }

    protected override void Update()
    {
        if (!dragging)
        {
            return;
        }

        var input = Engine.Input;
        if (!input.PointerHeld || input.PointerIsVirtual)
        {
            dragging = false;
            return;
        }

        DragTo(input.PointerPosition);
    }

    private void DragTo(Vector2 screenPoint) => Change(PercentAt(screenPoint));

    private void Change(int percent)
    {
        var next = PlayerPrefsManager.VolumeStep(percent);
        if (next == value)
        {
            return;
        }

        value = next;
        Apply();
        ChangeAction?.Invoke(value);
    }

    private void Apply()
    {
        var share = value / (float)PlayerPrefsManager.MaxVolume;
        fill.AnchorMax = new Vector2(share, 1f);
        knob.AnchorMin = knob.AnchorMax = new Vector2(share, 0.5f);
        valueText.Value = value.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
