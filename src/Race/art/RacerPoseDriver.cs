using Quorvane.Platform.Animation;
using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Art;

/// <summary>
/// Keeps the figure's own state in step with its racer: back to standing whenever the racer is reset
/// (its object is switched off and on), and "Falling" while it drops with no ground under it.
/// </summary>
public sealed class RacerPoseDriver : Component
{
    private AnimationController? controller;
    private Player? player;

    protected override void Awake() => controller = GameObject.GetComponent<AnimationController>();

    protected override void OnEnable()
    {
        if (controller is null)
        {
            return;
        }

        controller.ResetStates();
        controller.SetBool("Run", false);
        controller.SetBool(RacerAnimator.Falling, false);
    }

    protected override void Update()
    {
        player ??= GameObject.GetComponentInParent<Player>(includeInactive: true);
        if (controller is not null && player is not null)
        {
            controller.SetBool(RacerAnimator.Falling, !player.isRunning && player.FallSpeed < 0f);
        }
    }
}
