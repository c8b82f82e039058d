using System.Collections;
using System.Globalization;
using System.Text;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Shows a whole number in a text element, with an optional prefix and postfix ("x5"), and counts it
/// to a new value over <see cref="animTime"/>. The shown values are truncated toward zero.
/// </summary>
public sealed class UINumberAnimation : Component
{
    public bool useRealTime = true;
    public float animTime = 0.2f;
    public float delayTime;

    private Text text = null!;
    private StringBuilder builder = null!;
    private Routine? animateRoutine;

    public string? prefix;
    public string? postfix;

    private int number;

    public int Number => number;

    /// <summary>Stops any count and shows <paramref name="number"/> at once.</summary>
    public void Init(int number, string? prefix = null, string? postfix = null)
    {
        StopAllRoutines();
        this.number = number;
        this.prefix = prefix;
        this.postfix = postfix;
        UpdateText();
    }

    /// <summary>Counts from the shown number to <paramref name="toNumber"/>. A count needs an active element; on an inactive one the number stays.</summary>
    public void StartAnimation(int toNumber)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{GameObject.Path}: a count to {toNumber} was asked while the element is inactive; the number stays {number}.");
            return;
        }

        this.RestartRoutine(ref animateRoutine, CountRoutine(toNumber));
    }

    public void SetBestFit(bool value) => text.ResizeTextForBestFit = value;

    protected override void Awake()
    {
        text = RequireComponent<Text>();
        builder = new StringBuilder(32);
    }

    private void UpdateText()
    {
        builder.Clear();
        if (prefix is not null)
        {
            builder.Append(prefix);
        }

        builder.Append(CultureInfo.InvariantCulture, $"{number}");
        if (postfix is not null)
        {
            builder.Append(postfix);
        }

        text.Value = builder.ToString();
    }

    private IEnumerator CountRoutine(int toNumber)
    {
        var from = number;
        var span = (double)toNumber - from;

        // The delay is on game time, so a count waits out a pause before it begins.
        if (delayTime != 0f)
        {
            yield return TimeExtensions.WaitForSeconds(delayTime);
        }

        var shown = false;
        for (var t = 0f; t < animTime; t += AnimationClock.Delta(Time, useRealTime))
        {
            var value = (int)(from + (span * t / animTime));

            // Text is rebuilt only when the shown value changes, so a slow count allocates no strings.
            if (!shown || value != number)
            {
                number = value;
                UpdateText();
                shown = true;
            }

            yield return null;
        }

        number = toNumber;
        UpdateText();
    }
}
