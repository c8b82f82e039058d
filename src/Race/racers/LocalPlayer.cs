using System.Collections;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Racers;

/// <summary>
/// The racer the human steers. Slide mode follows the finger while it moves; push mode (entered at the bar)
/// is driven by the joystick and ends as soon as the joystick points back to the racer's own side. The racer
/// only announces its mode; whoever owns the inputs rebinds them. Its pushing pose is not the mode's: the
/// world shows it while the racer actually shoves the bar.
/// </summary>
public sealed class LocalPlayer : Player
{
    /// <summary>The racer closes this many times its distance to the finger's target per second.</summary>
    public const float FollowRate = 10f;

    public Action<Player>? EnterSlideModeAction;
    public Action<Player>? EnterPushModeAction;
    public Func<bool>? OtherSideInputFunc;

    private TrackOnScreen? track;
    private bool isSlideMode;
    private Routine? pushWatchRoutine;

    // The watch lives as long as the racer runs and is re-aimed at each switch, so a racer that bounces
    // between the modes at the bar allocates nothing.
    private bool watching;
    private int watchFrame;
    private bool hasWatchAnswer;
    private bool watchAnswer;

    public bool IsSlideMode => isSlideMode;

    /// <summary>Maps the finger onto the track as it is drawn; without it the screen's width spans the track, as on a phone.</summary>
    public void BindTrack(TrackOnScreen trackOnScreen) => track = trackOnScreen ?? throw new ArgumentNullException(nameof(trackOnScreen));

    public override void Init(bool isLeft, string name, string country)
    {
        base.Init(isLeft, name, country);
        isSlideMode = false;
        EnterSlideMode();
        watching = false;
        if (pushWatchRoutine is not { IsRunning: true })
        {
            pushWatchRoutine = StartRoutine(WatchOtherSideInputRoutine());
        }
    }

    /// <summary>Only whether the command is zero matters; the target is always the finger's absolute x, on the track beneath it.</summary>
    public override void ChangeInput(Vector3 command)
    {
        if (command.LengthSquared() < 1e-10f)
        {
            lateralSpeed = 0f;
            return;
        }

        var pointerX = Engine.Input.PointerPosition.X;
        var targetX = track is not null
            ? track.TrackX(pointerX)
            : ((pointerX / (DeviceManager.Of(Engine)?.Width ?? 0f) * 2f) - 1f) * StageData.TrackHalfWidth;
        lateralSpeed = (targetX - trans.LocalPosition.X) * FollowRate;
    }

    public void EnterSlideMode()
    {
        if (isSlideMode)
        {
            return;
        }

        isSlideMode = true;
        EnterSlideModeAction?.Invoke(this);
        watching = false;
    }

    public void EnterPushMode()
    {
        if (!isSlideMode)
        {
            return;
        }

        isSlideMode = false;
        EnterPushModeAction?.Invoke(this);
        watching = true;
        watchFrame = Time.FrameCount;
        hasWatchAnswer = false;
        if (pushWatchRoutine is not { IsRunning: true })
        {
            pushWatchRoutine = StartRoutine(WatchOtherSideInputRoutine());
        }
    }

    // Asks once per frame from the frame after the switch, and acts on an answer one frame later.
    private IEnumerator WatchOtherSideInputRoutine()
    {
        while (true)
        {
            yield return null;
            if (!watching || watchFrame == Time.FrameCount)
            {
                continue;
            }

            if (hasWatchAnswer && watchAnswer)
            {
                EnterSlideMode();
                continue;
            }

            watchAnswer = OtherSideInputFunc?.Invoke() ?? false;
            hasWatchAnswer = true;
        }
    }
}
