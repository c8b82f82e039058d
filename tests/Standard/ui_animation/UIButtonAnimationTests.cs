/*
 * Checks the press animation of a button: the shrinking, the shadows moving in, the vibration and
 * the held state. The constructor sets up the device services, the manager and a canvas as large
 * as the screen; PressButton then places one button at its centre, so pointer events at Centre
 * reach it. Tests send a pointer event, step the frames and read scale, shadow offsets, colour or
 * vibration count. The pointer and the StayClicked and ReleaseClicked calls both write the same
 * scale, so several tests check which of them wins.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public sealed class UIButtonAnimationTests : ManagerTest
{
    // Frames of 1/64 s add up exactly: the last frame before a tenth of a second is the sixth, at 6/64 s.
    private const float Frame = 1f / 64f;
    /// <summary>
    /// The run lasts 0.1 s, and its last frame at 6/64 s is 0.9375 of the way. The scale therefore
    /// rests at 1 - 0.05 * 0.9375 = 0.953125 and does not reach 0.95.
    /// </summary>
    private const float ShortOfPressed = 1f - (0.05f * (6f / 64f) / 0.1f);
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly SystemDeviceServices device;
    private readonly GameObject canvas;

    public UIButtonAnimationTests()
    {
        Host.FrameDuration = Frame;
        Engine.Screen.Set(1080, 1920, 96f);
        device = new SystemDeviceServices(Engine.Log);
        // The two service systems are registered ahead of the manager, so they are already present
        // when it is created.
        Engine.AddSystem(device);
        Engine.AddSystem(new HeadlessApplicationServices());
        Create<DeviceManager>();

        canvas = Host.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.AddComponent<Canvas>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressShrinksToJustShortOf095InRealTimeAndTheReleaseSnapsBackToExactly1(bool paused)
    {
        var press = PressButton();
        Engine.Time.TimeScale = paused ? 0f : 1f;

        Host.PointerDown(Centre);
        var scales = new List<float>();
        // The first frame shows time zero and the seventh shows 6/64 s, so twelve frames go past
        // the end and prove that the scale then stays put.
        for (var i = 0; i < 12; i++)
        {
            Host.Step();
            scales.Add(press.Transform.LocalScale.X);
        }

        // The frame that handles the press still shows full size, because no time has passed for
        // the animation yet.
        Assert.Equal(1f, scales[0]);
        for (var i = 1; i < scales.Count; i++)
        {
            Assert.True(scales[i] <= scales[i - 1]);
        }

        Assert.Equal(ShortOfPressed, scales[^1], 5);
        Assert.True(scales[^1] > 0.95f);
        Assert.Equal(new Vector3(scales[^1]), press.Transform.LocalScale);
        Assert.Equal(1, device.VibrationCount);
        Assert.Contains(Host.LogEntries, e => e.Message.Contains("Vibrate 30 ms", StringComparison.Ordinal));

        // The release is not animated: a single frame later the scale is exactly 1, even with the
        // time scale at 0.
        Host.PointerUp();
        Host.Step();
        Assert.Equal(Vector3.One, press.Transform.LocalScale);
    }

    [Fact]
    public void TheShadowsOfTheButtonAndItsActiveDescendantsMoveInAndComeBack()
    {
        var press = PressButton(button =>
        {
            button.AddComponent<Shadow>().EffectDistance = new Vector2(4f, -4f);
            // The Outline on a child is moved along with the plain Shadow on the button, so both
            // kinds of component are covered.
            Child(button, "Label").AddComponent<Outline>().EffectDistance = new Vector2(8f, -8f);
            var hidden = Child(button, "Hidden");
            hidden.AddComponent<Shadow>().EffectDistance = new Vector2(2f, -2f);
            // This child is inactive before the press component is added, and its shadow must keep
            // its offset throughout.
            hidden.SetActive(false);
        }, p => p.clickedShadowDist = new Vector2(0f, -1f));
        var own = press.RequireComponent<Shadow>();
        var label = press.Transform.Find("Label")!.GameObject.RequireComponent<Outline>();
        var hidden = press.Transform.Find("Hidden")!.GameObject.RequireComponent<Shadow>();

        Host.PointerDown(Centre);
        Host.Step(3);
        // Three frames show an elapsed time of 2/64 s, which makes f 0.3125. The button's own
        // shadow is then at (2.75, -3.0625) on its way from (4, -4) to (0, -1).
        var f = (2f / 64f) / 0.1f;
        Assert.True(Vector2.Distance(new Vector2(4f - (4f * f), -4f + (3f * f)), own.EffectDistance) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(8f - (8f * f), -8f + (7f * f)), label.EffectDistance) < 1e-4f, $"{label.EffectDistance}");
        Assert.Equal(new Vector2(2f, -2f), hidden.EffectDistance);

        Host.PointerUp();
        Host.Step();
        Assert.Equal(Vector3.One, press.Transform.LocalScale);
        Assert.Equal(new Vector2(4f, -4f), own.EffectDistance);
        Assert.Equal(new Vector2(8f, -8f), label.EffectDistance);
        // Ten more frames would reveal a press still running after the release and overwriting the
        // restored values.
        Host.Step(10);
        Assert.Equal(Vector3.One, press.Transform.LocalScale);
        Assert.Equal(new Vector2(4f, -4f), own.EffectDistance);
    }

    [Fact]
    public void WithShadowsLeftAloneTheReleaseStillWritesTheirInitialOffsetsBack()
    {
        var press = PressButton(button => button.AddComponent<Shadow>().EffectDistance = new Vector2(4f, -4f), p => p.decreaseShadow = false);
        var shadow = press.RequireComponent<Shadow>();

        Host.PointerDown(Centre);
        Host.Step(10);
        Assert.Equal(new Vector2(4f, -4f), shadow.EffectDistance);
        Assert.True(press.Transform.LocalScale.X < 0.96f);
        // Changing the offset in mid-press shows that the release writes the remembered initial
        // value, even though the press itself never touched the shadow. Offsets set by other code
        // during a press are lost.
        shadow.EffectDistance = new Vector2(9f, 9f);

        Host.PointerUp();
        Host.Step();
        Assert.Equal(new Vector2(4f, -4f), shadow.EffectDistance);
    }

    /// <summary>
    /// Either switch being off is enough to silence the vibration, so each case turns off just one
    /// of them.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void MutedSoundOrASilentButtonGivesNoVibrationButStillAnimates(bool soundOn, bool playButtonSound)
    {
        PlayerPrefsManager.SoundState = soundOn;
        var press = PressButton(configure: p => p.playButtonSound = playButtonSound);

        Host.PointerDown(Centre);
        Host.Step(10);

        Assert.Equal(0, device.VibrationCount);
        Assert.Equal(ShortOfPressed, press.Transform.LocalScale.X, 5);
    }

    /// <summary>
    /// The animation does not look at Interactable, so a disabled button still shrinks like an
    /// enabled one.
    /// </summary>
    [Fact]
    public void AButtonThatIsNotInteractableStillPlaysThePress()
    {
        var press = PressButton();
        press.RequireComponent<Button>().Interactable = false;

        Host.PointerDown(Centre);
        Host.Step(10);

        Assert.Equal(ShortOfPressed, press.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void AHoldShowsThePressedColourAndSizeUntilReleasedAndOutlastsAPointerUp()
    {
        var press = PressButton();
        var button = press.RequireComponent<Button>();
        var graphic = button.TargetGraphic!;
        var before = Engine.RunningRoutineCount;

        press.StayClicked();
        press.StayClicked();
        // Calling StayClicked twice must start one routine only. The count is compared with the
        // earlier value because other routines may already be running.
        Assert.Equal(before + 1, Engine.RunningRoutineCount);
        Assert.Equal(button.PressedColor, graphic.Color);
        // Unlike an animated press, which stops at 0.953125, the hold sets the full 0.95 at once.
        Assert.Equal(new Vector3(0.95f), press.Transform.LocalScale);

        // The tap's release puts the scale back to 1, but the hold writes its own size again on
        // the next frame. It lasts until ReleaseClicked is called.
        Host.Tap(Centre);
        Assert.Equal(Vector3.One, press.Transform.LocalScale);
        Host.Step();
        Assert.Equal(new Vector3(0.95f), press.Transform.LocalScale);

        press.ReleaseClicked();
        Host.Step(3);
        Assert.Equal(before, Engine.RunningRoutineCount);
        Assert.Equal(button.NormalColor, graphic.Color);
        Assert.Equal(Vector3.One, press.Transform.LocalScale);
    }

    /// <summary>
    /// With no hold to end, the call must still work. It overwrites whatever colour and scale it
    /// finds, here red and 3, with the normal ones.
    /// </summary>
    [Fact]
    public void AReleaseWithoutAHoldOnlyResetsColourAndScale()
    {
        var press = PressButton();
        var graphic = press.RequireComponent<Button>().TargetGraphic!;
        graphic.Color = Color.Red;
        press.Transform.LocalScale = new Vector3(3f);

        press.ReleaseClicked();

        Assert.Equal(Color.White, graphic.Color);
        Assert.Equal(Vector3.One, press.Transform.LocalScale);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = parent.Engine.CreateObject(name, parent.Transform);
        child.AddComponent<RectTransform>();
        return child;
    }

    /// <summary>
    /// The object is built inactive so that the shadows from build and the fields from configure
    /// are in place before the press component first becomes active. The closing step lets the new
    /// button go through one frame before a test sends it input.
    /// </summary>
    private UIButtonAnimation PressButton(Action<GameObject>? build = null, Action<UIButtonAnimation>? configure = null)
    {
        var gameObject = Engine.CreateInactiveObject("Button", canvas.Transform);
        gameObject.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 120f);
        gameObject.AddComponent<Image>();
        gameObject.AddComponent<Button>();
        build?.Invoke(gameObject);
        var press = gameObject.AddComponent<UIButtonAnimation>();
        configure?.Invoke(press);
        gameObject.SetActive(true);
        Host.Step();
        return press;
    }
}
