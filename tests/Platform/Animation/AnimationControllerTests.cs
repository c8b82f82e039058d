/*
 * Checks the animation controller by stepping a headless engine and reading the arm's angles and
 * the current state's name. Each test builds the same rig: a body with one arm, a base layer of
 * three states and an upper layer that starts without weight. Parameters are set between steps and
 * take effect when the host steps. The poses hold fixed angles, so an angle in between can only
 * come from blending.
 */
using System.Numerics;
using Quorvane.Platform.Animation;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Animation;

public class AnimationControllerTests
{
    [Fact]
    public void ABoolMovesTheStateMachineAndThePoseCrossFades()
    {
        using var host = new HeadlessHost(frameDuration: 0.05f);
        var (controller, arm) = BuildRig(host, fade: 0.2f);

        host.Step();
        Assert.Equal("Idle", controller.CurrentStateName(0));
        Assert.Equal(0f, arm.LocalEulerAngles.X, 3);

        controller.SetBool("Run", true);
        // Two steps of 0.05 s are about half of the 0.2 s fade. The range is wide, so the test
        // depends neither on the step in which the fade begins nor on the shape of its curve.
        host.Step(2);
        Assert.Equal("Run", controller.CurrentStateName(0));
        var halfway = arm.LocalEulerAngles.X;
        Assert.InRange(halfway, 10f, 80f);

        // Five more steps add 0.25 s, longer than the whole fade, so the arm must have reached the
        // full 90 degrees.
        host.Step(5);
        Assert.Equal(90f, arm.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionItFires()
    {
        using var host = new HeadlessHost(frameDuration: 0.05f);
        var (controller, _) = BuildRig(host, fade: 0f);

        controller.SetTrigger("Falldown");
        host.Step();

        Assert.Equal("Fall", controller.CurrentStateName(0));
        // A trigger that stayed set could fire its transition again on a later step.
        Assert.False(controller.IsTriggerSet("Falldown"));
    }

    [Fact]
    public void AnUpperLayerOverridesItsBonesByItsWeight()
    {
        using var host = new HeadlessHost(frameDuration: 0.05f);
        var (controller, arm) = BuildRig(host, fade: 0f);

        controller.SetLayerWeight(1, 0.5f);
        host.Step();
        // The base layer's idle pose holds the arm at 0 and the upper layer at 45 degrees, so a
        // weight of 0.5 gives 22.5.
        Assert.Equal(22.5f, arm.LocalEulerAngles.Z, 1);

        controller.SetLayerWeight(1, 3f);
        // Weights are limited to 1: the 3 set above reads back as 1, and the arm stops at 45
        // degrees instead of going beyond it.
        Assert.Equal(1f, controller.GetLayerWeight(1));
        host.Step();
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void MissingBonesAreSkippedAndUnknownParametersReadAsZero()
    {
        using var host = new HeadlessHost();
        var (controller, _) = BuildRig(host, fade: 0f);

        // "Tail" is among the rig's bone names, but no object carries that name, so it gets no
        // index.
        Assert.Equal(-1, controller.BoneIndex("Tail"));
        Assert.Equal(0f, controller.GetFloat("Nothing"));
        Assert.False(controller.GetBool("Nothing"));
    }

    private static (AnimationController Controller, Transform Arm) BuildRig(HeadlessHost host, float fade)
    {
        // The body is created inactive and activated last, so its bone names and layers are in
        // place before it takes part in a step.
        var body = host.Engine.CreateInactiveObject("Body");
        var arm = host.CreateObject("Arm", body.Transform).Transform;
        var controller = body.AddComponent<AnimationController>();
        controller.boneNames = ["Arm", "Tail"];
        var baseLayer = new AnimationLayer("Base")
            .AddState("Idle", new TurnArm(Vector3.Zero))
            .AddState("Run", new TurnArm(new Vector3(90f, 0f, 0f)))
            .AddState("Fall", new TurnArm(new Vector3(0f, 0f, 180f)));
        baseLayer.AddTransition(new AnimationTransition { From = "Idle", To = "Run", Duration = fade, Conditions = [new("Run", AnimationConditionMode.If)] });
        // No From is given, so this transition is not tied to a named state. The trigger test
        // takes it on its very first step.
        baseLayer.AddTransition(new AnimationTransition { To = "Fall", Duration = fade, Conditions = [new("Falldown", AnimationConditionMode.If)] });
        var pushLayer = new AnimationLayer("Push", weight: 0f).AddState("Push", new TurnArm(new Vector3(0f, 0f, 45f)));
        controller.layers = [baseLayer, pushLayer];
        body.SetActive(true);
        return (controller, arm);
    }

    /// <summary>
    /// A pose that ignores the time and always turns the arm to the same angles. Bind looks up the
    /// bone's index, which Sample then uses.
    /// </summary>
    private sealed class TurnArm(Vector3 euler) : IPose
    {
        private int arm = -1;

        public void Bind(AnimationController controller) => arm = controller.BoneIndex("Arm");

        public void Sample(float time, AnimationController controller, PoseBuffer pose) =>
            pose.SetRotation(arm, Rotations.FromEuler(euler));
    }
}
