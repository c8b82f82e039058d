/*
 * Tests the shared layer of dialogs and the coordinate helpers of CommonUI on a headless host. The
 * constructor builds the layer and runs one frame, so tests start with the logo showing and the
 * layer claimed as Instance. Dialog tests either call handlers directly or tap through the host,
 * and the latter must call PassLogo first because the logo takes every tap. The conversion tests
 * depend on the fixed screen of 1080 by 2160 pixels.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.UI;
using Quorvane.Standard.Composition;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class CommonUITests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.1 seconds, so waiting times in these tests translate into whole frames.
    /// </summary>
    private readonly HeadlessHost host = new(frameDuration: 0.1f);
    private readonly CommonUI common;

    public CommonUITests()
    {
        // The screen is twice as high as it is wide; the expected canvas sizes below follow from
        // that ratio.
        host.Engine.Screen.Set(1080, 2160, 96f);
        var root = host.CreateObject("GameManager");
        common = CommonUIBuilder.Build(host.Engine, root.Transform, Font.Load(UiScene.FontPath));
        // The first frame completes the start-up, after which the blind is hidden and only the
        // logo shows.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void CreationShowsTheLogoHidesTheBlindAndClaimsTheInstance()
    {
        Assert.Same(common, CommonUI.Instance);
        Assert.True(common.logoScreen!.GameObject.ActiveSelf);
        Assert.False(common.blind!.ActiveSelf);
        CommonUI.ShowBlind();
        Assert.True(common.blind.ActiveSelf);
        CommonUI.HideBlind();
        Assert.False(common.blind.ActiveSelf);
    }

    [Fact]
    public void PreloadObjectsAreCreatedOnceThenHidden()
    {
        // A second host is needed because the preload list has to be filled before the layer
        // wakes, and the shared one is already running.
        using var other = new HeadlessHost();
        var root = other.Engine.CreateInactiveObject("GameManager");
        var preload = other.Engine.CreateInactiveObject("Effect", root.Transform);
        var counter = preload.AddComponent<CreationCounter>();
        var builtRoot = CommonUIBuilder.Build(other.Engine, root.Transform, Font.Load(UiScene.FontPath));
        builtRoot.preloadObjects.Add(preload);

        root.SetActive(true);
        // The object is active between activation and the first frame, long enough to wake once,
        // and is hidden after the step.
        Assert.True(preload.ActiveSelf);
        other.Step();

        Assert.False(preload.ActiveSelf);
        Assert.Equal(1, counter.Created);
    }

    [Fact]
    public void CautionWithAHeadOnlyHidesTheBodyAndTheNoButton()
    {
        // A null body hides the body element, and without a request for it the No button stays
        // hidden too.
        CommonUI.ShowCautionScreen("Careful", null!);

        var caution = common.cautionScreen!;
        Assert.True(caution.GameObject.ActiveSelf);
        Assert.True(caution.head!.GameObject.ActiveSelf);
        Assert.Equal("Careful", caution.head.Value);
        Assert.False(caution.body!.GameObject.ActiveSelf);
        Assert.False(caution.noButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void InternetCautionHidesNothingButItsOwnMessageAndOkOnlyCloses()
    {
        PassLogo();
        CommonUI.ShowInternetCautionScreen();
        var dialog = common.internetCautionScreen!;
        // This dialog is built without a head, so showing it must not depend on one being there.
        Assert.Null(dialog.head);
        Assert.True(dialog.GameObject.ActiveSelf);
        host.Step();

        host.Tap(ScreenCentreOf(dialog.okButton!));

        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void ButtonsCloseTheDialogBeforeTheirCallbackAndCallbacksStay()
    {
        PassLogo();
        var caution = common.cautionScreen!;
        var calls = new List<string>();
        // Each callback notes whether the dialog is still active, so "no False" proves that it
        // closed before the callback ran.
        caution.Show("Head", "Body", () => calls.Add($"ok {caution.GameObject.ActiveSelf}"), () => calls.Add($"no {caution.GameObject.ActiveSelf}"), setNoButton: true);
        host.Step();
        Assert.True(caution.noButton!.GameObject.ActiveSelf);

        host.Tap(ScreenCentreOf(caution.noButton));
        // Passing only an OK callback leaves the No callback and its button in place. The second
        // No tap therefore logs "no False" again, and "second ok" is replaced by "third ok" before
        // OK is ever tapped.
        caution.Show(() => calls.Add("second ok"));
        host.Step();
        host.Tap(ScreenCentreOf(caution.noButton));
        caution.Show(() => calls.Add("third ok"));
        host.Step();
        host.Tap(ScreenCentreOf(caution.okButton!));

        Assert.Equal(["no False", "no False", "third ok"], calls);
    }

    [Fact]
    public void ShowWithBothCallbacksLeavesTextsAsTheyAre()
    {
        var caution = common.cautionScreen!;
        // Null callbacks are allowed: the OK click that follows closes the dialog and runs
        // nothing.
        caution.Show("Head", "Body", null, null, setNoButton: true);
        caution.OnClickOkButton();
        var calls = 0;

        caution.Show(() => calls++, () => calls += 10);

        Assert.Equal("Head", caution.head!.Value);
        Assert.True(caution.noButton!.GameObject.ActiveSelf);
        caution.OnClickNoButton();
        // The No click runs only the second callback, so the count is 10 and not 1 or 11.
        Assert.Equal(10, calls);
    }

    [Fact]
    public void BackKeyClosesOnlyTheNoInternetDialogWhenBothAreOpen()
    {
        var okCalls = 0;
        common.cautionScreen!.Show("Head", "Body", () => okCalls++);
        common.internetCautionScreen!.Show(() => okCalls += 10);

        // The back key acts as OK, one dialog at a time: the no-internet dialog adds 10, the next
        // press adds 1 for the caution dialog, and the third finds nothing open and returns false.
        Assert.True(common.OnClickBackButton());
        Assert.False(common.internetCautionScreen.GameObject.ActiveSelf);
        Assert.True(common.cautionScreen.GameObject.ActiveSelf);
        Assert.Equal(10, okCalls);

        Assert.True(common.OnClickBackButton());
        Assert.False(common.cautionScreen.GameObject.ActiveSelf);
        Assert.Equal(11, okCalls);
        Assert.False(common.OnClickBackButton());
    }

    [Fact]
    public void BackKeyDoesNotConsultTheExitDialog()
    {
        common.exitScreen!.Show("Quit?", "Sure?", null, null, true);

        // False tells the caller that the key was not used, even though the exit dialog is open.
        Assert.False(common.OnClickBackButton());
        Assert.True(common.exitScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAPublishingManagerTheQuitQuestionNamesTheDefaultProductAndTheUpdateOpensNothing()
    {
        var application = Assert.IsType<HeadlessApplicationServices>(IApplicationServices.Of(host.Engine));

        CommonUI.ShowExitScreen();
        CommonUI.ShowForceUpdateScreen();
        // The update question uses the caution dialog. Its OK opens no address here, and the
        // dialog is still up afterwards.
        common.cautionScreen!.OnClickOkButton();

        Assert.Equal("Quit Sidepush?", common.exitScreen!.head!.Value);
        Assert.Empty(application.OpenedAddresses);
        Assert.True(common.cautionScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void BackKeyReachesAnOpenRatingDialog()
    {
        CommonUI.ShowRateAppScreen();
        var rating = common.rateAppScreen!;
        Assert.True(rating.GameObject.ActiveSelf);

        Assert.True(common.OnClickBackButton());
        Assert.False(rating.GameObject.ActiveSelf);
        // The first press closed the dialog, so a second one has nothing left to handle.
        Assert.False(common.OnClickBackButton());
    }

    [Fact]
    public void CanvasHeightFollowsTheScreenProportions()
    {
        // The height comes from the reference width and the screen's ratio, 720 × 2160 / 1080 =
        // 1440; the reference height of 1280 plays no part.
        CommonUI.CanvasScaling.ReferenceResolution = new Vector2(720f, 1280f);

        Assert.Equal(1440f, CommonUI.CanvasHeight);
    }

    [Fact]
    public void ScreenAndCanvasPositionsConvertBothWays()
    {
        // 1080 pixels wide for 1080 units: one unit is one pixel, the probe's anchors are the lower-left corner.
        Assert.Equal(new Vector2(100f, 200f), CommonUI.GetCanvasPosByScreenPos(new Vector3(100f, 200f, 0f)));
        Assert.Equal(new Vector3(300f, 400f, 0f), CommonUI.GetScreenPosByCanvasPos(new Vector2(300f, 400f)));
        // Both names must give the same result for the same point.
        Assert.Equal(CommonUI.GetScreenPosByCanvasPos(new Vector2(5f, 6f)), CommonUI.CanvasToWorldPos(new Vector2(5f, 6f)));
        Assert.Equal(new Vector2(1080f, 2160f), CommonUI.RectSize);
    }

    [Fact]
    public void StandardCanvasPositionIsInTheUnitsOfTheElementsOwnCanvas()
    {
        var canvasObject = host.CreateObject("GameCanvas");
        canvasObject.AddComponent<RectTransform>();
        // A width of 540 units on 1080 pixels makes one unit two pixels, so the canvas centre is
        // (270, 540). The element's offset of (50, -20) then gives (320, 520).
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540f, 960f);
        canvasObject.AddComponent<Canvas>();
        var element = host.CreateObject("Gauge", canvasObject.Transform).AddComponent<RectTransform>();
        element.AnchoredPosition = new Vector2(50f, -20f);
        host.Step();

        var position = CommonUI.GetStandardCanvasPos(element);

        // The game canvas is 540 × 1080 units; its centre plus the element's offset, from its lower-left corner.
        Assert.Equal(320f, position.X, 3);
        Assert.Equal(520f, position.Y, 3);
        // Whatever canvas was measured, the probe object has to end up under the common canvas.
        Assert.Same(common.Transform, common.canvasPosReference!.Transform.Parent);
    }

    [Fact]
    public void WorldToCanvasWithoutACameraIsTheOrigin()
    {
        // With no camera in the scene the call returns zero instead of throwing.
        Assert.Equal(Vector2.Zero, CommonUI.WorldToCanvasPos(new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void WorldToCanvasProjectsThroughTheMainCamera()
    {
        var camera = host.CreateObject("Camera").AddComponent<Quorvane.Platform.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        // The camera looks straight at the world origin from ten units away, so the point lands in
        // the middle of the canvas, half of 1080 by 2160.
        Assert.Equal(new Vector2(540f, 1080f), CommonUI.WorldToCanvasPos(Vector3.Zero));
        var right = CommonUI.WorldToCanvasPos(new Vector3(1f, 0f, 0f));
        // The exact shift depends on the camera's projection, so only its direction is checked.
        Assert.True(right.X > 540f);
    }

    [Fact]
    public void ASecondCommonUIStandsDown()
    {
        // The first layer is already awake and holds Instance, so the second must switch itself
        // off without taking over.
        var second = CommonUIBuilder.Build(host.Engine, null, Font.Load(UiScene.FontPath));

        Assert.Same(common, CommonUI.Instance);
        Assert.False(second.GameObject.ActiveSelf);
    }

    /// <summary>The logo covers everything and takes every tap until it hides.</summary>
    private void PassLogo()
    {
        // At 0.1 seconds a frame this runs 21 frames, and the check below stops a test early if
        // the logo is still up.
        host.StepSeconds(2.1f);
        Assert.False(LogoScreen.Active);
    }

    /// <summary>
    /// Finds the point to tap for a component. The step first lets the layout catch up with a
    /// dialog that was just shown. Corners 0 and 2 lie diagonally opposite, so their average is the
    /// centre, and the depth is dropped.
    /// </summary>
    private Vector2 ScreenCentreOf(Component component)
    {
        host.Step();
        var corners = new Vector3[4];
        component.RequireComponent<RectTransform>().GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>
    /// Counts how often its object wakes, which shows whether preloading created it more than once.
    /// </summary>
    private sealed class CreationCounter : Component
    {
        public int Created { get; private set; }

        protected override void Awake() => Created++;
    }
}
