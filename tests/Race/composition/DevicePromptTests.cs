/*
 * Checks that the title's prompt and the steering hint of the first race change their words with
 * the input device. The device is set on the engine's input, and one stepped frame later the
 * prompt must have followed. The race is then started from the title with the device unchanged, so
 * the hint has to pick the matching line itself.
 */
using Quorvane.Platform.Input;
using Quorvane.Platform.UI;
using Quorvane.Race.Composition;
using Quorvane.Race.Progress;
using Quorvane.Race.RaceUI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The start prompt and the first race's steering line name the device the player used last.</summary>
public sealed class DevicePromptTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard, RaceUIBuilder.KeyboardStartPrompt, FirstRaceHint.KeysSteerText)]
    [InlineData(InputDevice.Gamepad, RaceUIBuilder.GamepadStartPrompt, FirstRaceHint.StickSteerText)]
    [InlineData(InputDevice.Pointer, RaceUIBuilder.StartPrompt, FirstRaceHint.SteerText)]
    public void TheWordsFollowTheLastDevice(InputDevice device, string startPrompt, string steerLine)
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        var prompt = fixture.Title.Transform.Find("Prompt")!.GameObject.GetComponent<DevicePrompt>()!.text;
        // The pointer's words are the starting point before a device is set, so the pointer case
        // checks that they stay.
        Assert.Equal(RaceUIBuilder.StartPrompt, prompt.Value);

        fixture.Engine.Input.SetDevice(device);
        fixture.Host.Step();
        Assert.Equal(startPrompt, prompt.Value);

        fixture.Title.OnClickButton();
        fixture.Host.Step(2);
        var hint = fixture.Play.GameObject.GetComponentInChildren<FirstRaceHint>()!;
        Assert.Equal(HintStep.Steer, hint.Step);
        Assert.Equal(steerLine, hint.caption.Value);

        // The sliding finger shows only for the pointer.
        Assert.Equal(device == InputDevice.Pointer, hint.finger.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePointerUsedAgainBringsThePointersWordsBack()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        var prompt = fixture.Title.Transform.Find("Prompt")!.GameObject.GetComponent<DevicePrompt>()!.text;
        // A real key press, not SetDevice, so this also shows that a press alone changes the
        // device.
        fixture.Host.Press(InputCommand.Down);
        fixture.Host.Step();
        Assert.Equal(RaceUIBuilder.KeyboardStartPrompt, prompt.Value);

        fixture.Engine.Input.SetDevice(InputDevice.Pointer);
        fixture.Host.Step();

        Assert.Equal(RaceUIBuilder.StartPrompt, prompt.Value);
        // Going back to the pointer must leave no control with the keyboard's focus.
        Assert.Null(Standard.UI.FocusSystem.Of(fixture.Engine).Focused);
    }
}
