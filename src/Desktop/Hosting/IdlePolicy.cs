using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Decides how a frame outside a race is drawn. The title, result and settings pages stand mostly still, so
/// a few seconds after the last input or race event the page settles: its scene is kept as a picture and
/// drawn afresh only twice a second, and the loop draws at a lower rate, enough for the breathing prompt.
/// Input, a focus or size change, or a race event wakes it at once: the frame that hears of it is drawn
/// live at the game's pace, and the page stays awake while its buttons and count-ups move.
/// </summary>
public sealed class IdlePolicy
{
    /// <summary>How long a page stays awake after the last input or race event; the result page's count-up and rank-up fit in it.</summary>
    public const double SettleSeconds = 5.0;

    /// <summary>How often a settled page's scene is drawn afresh.</summary>
    public const double SceneRenewSeconds = 0.5;

    /// <summary>How often a settled page is drawn.</summary>
    public static readonly TimeSpan StillPeriod = TimeSpan.FromSeconds(1.0 / 15.0);

    private readonly bool enabled;
    private bool racing;
    private bool wakePending = true;
    private double lastWake;
    private double lastRenew = double.NegativeInfinity;

    /// <param name="enabled">False for a run played by the scripted finger, which always draws at the game's pace.</param>
    public IdlePolicy(bool enabled) => this.enabled = enabled;

    /// <summary>Whether the frame last decided on is a settled one, which waits <see cref="StillPeriod"/> or until input.</summary>
    public bool IsStill { get; private set; }

    /// <summary>A race started: its frames are all drawn live.</summary>
    public void NoteRaceStarted() => racing = true;

    /// <summary>A race ended: its result page is awake for a while.</summary>
    public void NoteRaceEnded()
    {
        racing = false;
        wakePending = true;
    }

    /// <summary>The next race is set up behind its title page, which is awake for a while.</summary>
    public void NoteReset() => wakePending = true;

    /// <summary>
    /// Decides the frame at real time <paramref name="now"/> seconds; <paramref name="active"/> tells whether
    /// the player did anything this frame (input, the focus or the window's size).
    /// </summary>
    public SceneDrawing Decide(double now, bool active)
    {
        if (active || wakePending)
        {
            lastWake = now;
            wakePending = false;
        }

        IsStill = enabled && !racing && now - lastWake >= SettleSeconds;
        if (!IsStill)
        {
            return SceneDrawing.Live;
        }

        if (now - lastRenew >= SceneRenewSeconds)
        {
            lastRenew = now;
            return SceneDrawing.Renewed;
        }

        return SceneDrawing.Kept;
    }
}
