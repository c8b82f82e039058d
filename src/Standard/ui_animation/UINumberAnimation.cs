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
/// to a new value over <see cref="animTime"/>. The shown values are truncated toward zero. The texts a count
/// shows are made before it runs (see <see cref="Prepare"/>), so its frames allocate nothing.
/// </summary>
public sealed class UINumberAnimation : Component
{
    // A longer count shows this many evenly spaced values: more than the frames of a count of a second, so it
    // still moves every frame, and few enough to be made in one go.
    private const int MostSteps = 128;

    public bool useRealTime = true;
    public float animTime = 0.2f;
    public float delayTime;

    private Text text = null!;
    private StringBuilder builder = null!;
    private Routine? animateRoutine;

    // The texts of the count prepared last, from its first value to its last, and what they were made for.
    private string[] stepTexts = [];
    private int steps = -1;
    private (int From, int To, string? Prefix, string? Postfix) preparedFor;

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

        if (steps < 0 || preparedFor != (number, toNumber, prefix, postfix))
        {
            Prepare(toNumber);
        }

        this.RestartRoutine(ref animateRoutine, CountRoutine(number, toNumber, stepTexts, steps));
    }

    /// <summary>
    /// Makes the texts of a count from the shown number to <paramref name="toNumber"/> ahead, so the frame that
    /// starts it later makes none; <see cref="StartAnimation"/> makes them itself when they were not made.
    /// </summary>
    public void Prepare(int toNumber)
    {
        // A fresh array, as a count under way keeps reading the one it started with.
        steps = (int)Math.Min(Math.Abs((long)toNumber - number), MostSteps);
        stepTexts = new string[steps + 1];
        for (var step = 0; step <= steps; step++)
        {
            stepTexts[step] = Format(StepValue(number, toNumber, step, steps));
        }

        preparedFor = (number, toNumber, prefix, postfix);
    }

    public void SetBestFit(bool value) => text.ResizeTextForBestFit = value;

    protected override void Awake()
    {
        text = RequireComponent<Text>();
        builder = new StringBuilder(32);
    }

    private void UpdateText() => text.Value = Format(number);

    private string Format(int value)
    {
        builder.Clear();
        if (prefix is not null)
        {
            builder.Append(prefix);
        }

        builder.Append(CultureInfo.InvariantCulture, $"{value}");
        if (postfix is not null)
        {
            builder.Append(postfix);
        }

        return builder.ToString();
    }

    // Every value between the ends of a short count; evenly spaced ones for a long count.
    private static int StepValue(int from, int to, int step, int steps) =>
        steps == 0 ? to : (int)(from + (((long)to - from) * step / steps));

    // Reads the texts it is handed, so a count prepared anew while this one runs does not change its own.
    private IEnumerator CountRoutine(int from, int toNumber, string[] texts, int last)
    {
        var span = (double)toNumber - from;
        var distance = Math.Abs((long)toNumber - from);

        // The delay is on game time, so a count waits out a pause before it begins.
        if (delayTime != 0f)
        {
            yield return TimeExtensions.WaitForSeconds(delayTime);
        }

        var shown = false;
        for (var t = 0f; t < animTime; t += AnimationClock.Delta(Time, useRealTime))
        {
            // The value due now, taken back to the prepared one at or before it.
            var due = (int)(from + (span * t / animTime));
            var step = distance == 0 ? 0 : (int)(Math.Abs((long)due - from) * last / distance);
            var value = StepValue(from, toNumber, step, last);
            if (!shown || value != number)
            {
                number = value;
                text.Value = texts[step];
                shown = true;
            }

            yield return null;
        }

        number = toNumber;
        text.Value = texts[last];
    }
}
