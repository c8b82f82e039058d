using Quorvane.Platform.Animation;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Scene;

/// <summary>
/// A racer is switched off and on again at every reset; from then on it stands idle, whatever result pose
/// the last race left it in, until it runs again.
/// </summary>
public sealed class RacerAnimationReset : Component
{
    private AnimationController? controller;

    protected override void Awake() => controller = GetComponent<AnimationController>();

    protected override void OnEnable()
    {
        if (controller is null)
        {
            return;
        }

        controller.ResetStates();
        controller.SetBool("Run", false);
    }
}
