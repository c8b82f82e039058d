/*
 * Follows pointer input from the host through hit testing to buttons and handlers. Input given to
 * the host takes effect when it steps; the system then finds the topmost graphic under the pointer
 * and delivers down, up and click. Tests either use Tap for a whole press, or send down and up
 * with steps between them to observe the state in the middle. AddButton builds the usual target,
 * and PressRecorder notes which handler calls arrive.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

public sealed class PointerEventTests
{
    // The fixture's canvas is 1080 × 1920 at scale 1, so the screen centre is (540, 960).
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void TapClicksTheButtonUnderThePointer()
    {
        using var ui = new UiFixture();
        var button = AddButton(ui, "Ok", new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // The button reaches 100 across and 50 up from the centre, so (90, 40) hits it and (110,
        // 0) misses.
        ui.Host.Tap(Centre + new Vector2(90f, 40f));
        ui.Host.Tap(Centre + new Vector2(110f, 0f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheTopmostElementTakesThePressEvenWithoutAHandler()
    {
        using var ui = new UiFixture();
        var button = AddButton(ui, "Below", new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var blind = ui.Add<Image>("Blind", new Vector2(1080f, 1920f));
        // Full transparency does not stop a graphic from being hit; it still covers the button and
        // swallows the press.
        blind.Color = Color.Clear;
        ui.Host.Step();

        ui.Host.Tap(Centre);
        Assert.Equal(0, clicks);

        blind.GameObject.SetActive(false);
        ui.Host.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HitsListTheTopmostFirstAcrossCanvases()
    {
        using var ui = new UiFixture();
        var low = ui.Add<Image>("Low", new Vector2(100f, 100f));
        var high = ui.Add<Image>("High", new Vector2(100f, 100f));
        var overlayObject = ui.Host.CreateObject("Overlay");
        overlayObject.AddComponent<Canvas>().SortingOrder = 10;
        var gameObject = ui.Host.CreateObject("Top", overlayObject.Transform);
        gameObject.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        var top = gameObject.AddComponent<Image>();
        var hidden = ui.Add<Image>("NoRays", new Vector2(100f, 100f));
        // Added last on its canvas, this would be hit ahead of High and Low if it took rays.
        hidden.RaycastTarget = false;
        ui.Host.Step();

        var hits = new List<RaycastResult>();
        ui.System.RaycastAll(Centre, hits);

        // The canvas with sorting order 10 comes before the fixture's; within one canvas the later
        // sibling lies on top.
        Assert.Equal([top, high, low], hits.Select(h => h.Graphic));
        // Depth is the position in the sorted results, with 0 for the topmost.
        Assert.Equal([0, 1, 2], hits.Select(h => h.Depth));
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameButton()
    {
        using var ui = new UiFixture();
        var left = AddButton(ui, "Left", new Vector2(100f, 100f), new Vector2(-200f, 0f));
        var right = AddButton(ui, "Right", new Vector2(100f, 100f), new Vector2(200f, 0f));
        var clicks = new List<string>();
        left.OnClick.AddListener(() => clicks.Add("left"));
        right.OnClick.AddListener(() => clicks.Add("right"));
        ui.Host.Step();

        // The press has to be stepped before the move, so that Left holds it when the pointer goes
        // elsewhere.
        ui.Host.PointerDown(Centre + new Vector2(-200f, 0f));
        ui.Host.Step();
        Assert.True(left.IsPressed);
        ui.Host.PointerMove(Centre + new Vector2(200f, 0f));
        ui.Host.PointerUp();
        ui.Host.Step();

        Assert.Empty(clicks);
        // The release lands over Right, yet Left must still leave its pressed state, or it would
        // look held down.
        Assert.False(left.IsPressed);
    }

    [Fact]
    public void PressedAndDisabledColoursTintTheTargetGraphic()
    {
        using var ui = new UiFixture();
        var button = AddButton(ui, "Ok", new Vector2(200f, 100f));
        button.PressedColor = Color.Gray;
        // AddButton assigns no target graphic; the button uses the Image on its own object.
        var image = (Image)button.TargetGraphic!;
        ui.Host.Step();
        Assert.Equal(Color.White, image.Tint);

        ui.Host.PointerDown(Centre);
        ui.Host.Step();
        // The state colour goes into Tint, which is updated by the step and returns to white on
        // release.
        Assert.Equal(Color.Gray, image.Tint);
        ui.Host.PointerUp();
        ui.Host.Step();
        Assert.Equal(Color.White, image.Tint);

        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    /// <summary>
    /// Each of the first three rows turns off one switch, showing that any one of them alone
    /// prevents the click; the last row has all three on.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    [InlineData(true, true, true, 1)]
    public void InteractableSwitchesAndGroupsGateClicks(bool interactable, bool groupInteractable, bool groupBlocks, int expected)
    {
        using var ui = new UiFixture();
        var panel = ui.Element("Panel", new Vector2(400f, 400f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = groupInteractable;
        group.BlocksRaycasts = groupBlocks;
        // The button sits under the panel, so the group's settings reach it by inheritance.
        var button = AddButton(ui, "Ok", new Vector2(200f, 100f), parent: panel.GameObject);
        button.Interactable = interactable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Host.Tap(Centre);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void AFailingListenerIsReportedWithTheButton()
    {
        using var ui = new UiFixture();
        var button = AddButton(ui, "Broken", new Vector2(200f, 100f));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Host.Step();

        // Down gets its own step so that the listener runs in the final one, where the exception
        // is expected.
        ui.Host.PointerDown(Centre);
        ui.Host.Step();
        ui.Host.PointerUp();
        // Here the step passes the listener's exception on, and the log entry also names the
        // button by its path.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Step());

        Assert.Equal("boom", error.Message);
        Assert.Contains(ui.Host.LogEntries, e => e.Message.Contains("Canvas/Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void TemplateCopiesStartWithoutListeners()
    {
        using var ui = new UiFixture();
        var button = AddButton(ui, "Template", new Vector2(200f, 100f));
        button.OnClick.AddListener(() => { });

        // Copying the button brings its whole object along. Listeners are dropped, and the target
        // graphic points to the copy's own Image; otherwise pressing the copy would tint the
        // template.
        var copy = GameObject.Instantiate(button, ui.CanvasObject.Transform);

        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.NotSame(button.TargetGraphic, copy.TargetGraphic);
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void ATapFromOutsideThePointerReachesEveryActiveHandlerOnItsTargetInPressOrder()
    {
        using var ui = new UiFixture();
        // The target has no graphic, so no ray could find it; the tap below is addressed to the
        // object itself.
        var target = ui.Element("Target", new Vector2(100f, 100f), new Vector2(400f, 400f)).GameObject;
        var first = target.AddComponent<PressRecorder>();
        var second = target.AddComponent<PressRecorder>();
        var asleep = target.AddComponent<PressRecorder>();
        // A disabled handler is passed over while the enabled ones on the same object each get the
        // full sequence.
        asleep.Enabled = false;
        ui.Host.Step();

        // Far from the pointer: a key's press goes to its target wherever the pointer is.
        ui.System.Tap(target, new PointerEventData());

        Assert.Equal(["down", "up", "click"], first.Seen);
        Assert.Equal(["down", "up", "click"], second.Seen);
        Assert.Empty(asleep.Seen);
    }

    /// <summary>
    /// Keeps its own list of calls, so several on one object can be checked separately for both
    /// delivery and order.
    /// </summary>
    private sealed class PressRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Seen { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Seen.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Seen.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Seen.Add("click");
    }

    /// <summary>
    /// Puts the Image on first and the Button on the same object, which gives the button something
    /// to be hit and tinted. The default position is the centre of the parent, and without a parent
    /// the button goes on the fixture's canvas.
    /// </summary>
    private static Button AddButton(UiFixture ui, string name, Vector2 size, Vector2 position = default, GameObject? parent = null)
    {
        var image = ui.Add<Image>(name, size, position, parent);
        return image.GameObject.AddComponent<Button>();
    }
}
