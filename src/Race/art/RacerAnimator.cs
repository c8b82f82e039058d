/*
 * Sets up a racer's AnimationController: Configure assembles the three layers with their poses and
 * transitions, swaps them in for whatever the controller held, hands over the bone names and
 * rebinds. RacerFigure.Build calls it on each new figure. States, layers and parameters are
 * matched by string, so code that sets "Run", "Falldown", "Win" or "Lose" must spell them exactly
 * as the conditions here do.
 */
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>
/// The racer figure's state machines: the base layer (idle, run, fall, win, lose) on the racer's
/// parameters, the push layer whose weight the racer sets, and a size layer that always counts.
/// </summary>
public static class RacerAnimator
{
    public const string BaseLayer = "Base";
    public const string PushLayer = "Push";
    public const string SizeLayer = "Size";

    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Fall = "Fall";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string Push = "Push";

    /// <summary>Set by <see cref="RacerPoseDriver"/> while the racer drops with no ground under it.</summary>
    public const string Falling = "Falling";

    public static void Configure(AnimationController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        // Win and Lose have no transition of their own leading out, so only another any-state
        // transition can leave them. Fall leads back to Run alone, and needs both Falling cleared
        // and "Run" set.
        var baseLayer = new AnimationLayer(BaseLayer)
            .AddState(Idle, new IdlePose())
            .AddState(Run, new RunPose())
            .AddState(Fall, new FallPose())
            .AddState(Win, new WinPose())
            .AddState(Lose, new LosePose())
            .AddTransition(Any(Fall, 0.1f, new AnimationCondition("Falldown", AnimationConditionMode.If)))
            .AddTransition(Any(Win, 0.2f, new AnimationCondition("Win", AnimationConditionMode.If)))
            .AddTransition(Any(Lose, 0.2f, new AnimationCondition("Lose", AnimationConditionMode.If)))
            .AddTransition(new AnimationTransition
            {
                From = Idle,
                To = Run,
                Duration = 0.15f,
                Conditions = [new AnimationCondition("Run", AnimationConditionMode.If)],
            })
            .AddTransition(new AnimationTransition
            {
                From = Run,
                To = Idle,
                Duration = 0.25f,
                Conditions = [new AnimationCondition("Run", AnimationConditionMode.IfNot)],
            })
            .AddTransition(new AnimationTransition
            {
                // Landed on ground again.
                From = Fall,
                To = Run,
                Duration = 0.2f,
                ExitTime = 0.1f,
                Conditions = [new AnimationCondition(Falling, AnimationConditionMode.IfNot), new AnimationCondition("Run", AnimationConditionMode.If)],
            });

        // Starts at weight 0, so the pushing pose does not show until the racer raises the layer's
        // weight.
        var pushLayer = new AnimationLayer(PushLayer, 0f).AddState(Push, new PushPose());
        var sizeLayer = new AnimationLayer(SizeLayer).AddState(SizeLayer, new SizePose());

        // Clearing first lets a controller be configured twice without stacking layers. Push
        // follows the base layer because its pose goes over the running one.
        controller.layers.Clear();
        controller.layers.Add(baseLayer);
        controller.layers.Add(pushLayer);
        controller.layers.Add(sizeLayer);
        controller.boneNames = RacerBones.All;
        // Comes last, so the controller rebinds with the new layers and bone names in place.
        controller.Rebind();
    }

    /// <summary>
    /// A null From stands for any state, so the target can be entered whichever state is playing.
    /// </summary>
    private static AnimationTransition Any(string to, float duration, AnimationCondition condition) =>
        new() { From = null, To = to, Duration = duration, Conditions = [condition] };
}
