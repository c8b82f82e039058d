/*
 * Tests MainUI as a registry of screens. On activation it copies each template under its own
 * canvas; Init then initialises and hides the copies, GetScreen and ShowScreen find one by class,
 * and a back request goes to the topmost active one. Registry builds such an object from name and
 * type pairs. The small RecordingScreen classes count the calls they receive, so the tests can
 * tell which screen was reached and how often.
 */
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class BaseUITests
{
    [Fact]
    public void ScreensAreCopiedFromTemplatesNamedWithoutTheCloneSuffixAndCoverTheCanvas()
    {
        using var scene = new UiScene();
        var ui = Registry(scene, ("TitleScreen", typeof(TitleScreen)), ("PlayScreen", typeof(PlayScreen)));

        // The copies keep the order of the templates, which later tests rely on when they index
        // Screens.
        Assert.Equal(["TitleScreen", "PlayScreen"], ui.Screens.Select(s => s.Name));
        Assert.All(ui.Screens, s => Assert.True(s.GameObject.ActiveSelf));
        // Each copy has woken exactly once by the time the registry is active.
        Assert.All(ui.Screens, s => Assert.Equal(1, ((RecordingScreen)s).Created));
        Assert.All(ui.Screens, s => Assert.Same(ui.Transform, s.Transform.Parent));
        var rect = ui.Screens[0].RequireComponent<RectTransform>();
        // The templates are 10 by 10 units, so matching sizes mean that the copy was stretched to
        // the canvas.
        Assert.Equal(ui.Canvas.RectTransform.Rect.Size, rect.Rect.Size);
        Assert.Same(ui.GetComponent<Canvas>(), ui.Canvas);
    }

    [Fact]
    public void ScreensAreHandedOutByTheirExactClass()
    {
        using var scene = new UiScene();
        var ui = Registry(scene, ("TitleScreen", typeof(TitleScreen)), ("PlayScreen", typeof(PlayScreen)));

        Assert.Same(ui.Screens[1], ui.GetScreen<PlayScreen>());
        var error = Assert.Throws<KeyNotFoundException>(() => ui.GetScreen<CautionScreen>());
        Assert.Contains("'CautionScreen'", error.Message, StringComparison.Ordinal);
        // RecordingScreen is the base of both registered classes, yet the lookup fails: a derived
        // screen does not answer for its base.
        Assert.Throws<KeyNotFoundException>(() => ui.GetScreen<RecordingScreen>());
    }

    [Fact]
    public void InitInitialisesAndHidesEveryScreenEachTime()
    {
        using var scene = new UiScene();
        var ui = Registry(scene, ("A", typeof(TitleScreen)), ("B", typeof(TitleScreen)));

        ui.Init();
        // One screen is switched on again so that the second Init has something to hide.
        ui.Screens[0].GameObject.SetActive(true);
        ui.Init();

        Assert.All(ui.Screens, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.All(ui.Screens, s => Assert.Equal(2, ((RecordingScreen)s).Inits));
        // When two screens share a class, the later one is handed out.
        Assert.Same(ui.Screens[1], ui.GetScreen<TitleScreen>());
    }

    [Fact]
    public void BackRequestReachesTheTopmostActiveScreenOnly()
    {
        using var scene = new UiScene();
        var ui = Registry(scene, ("A", typeof(TitleScreen)), ("B", typeof(PlayScreen)), ("C", typeof(ResultScreen)), ("D", typeof(ExtraScreen)));
        ui.Init();
        ui.Screens[0].GameObject.SetActive(true);
        ui.Screens[2].GameObject.SetActive(true);
        ui.Screens[3].GameObject.SetActive(true);
        // A, C and D were switched on, and hiding D leaves C as the last active one in the list,
        // so index 2 alone gets the request.
        ui.Screens[3].Hide();

        ui.OnClickBackButton();

        Assert.Equal([0, 0, 1, 0], ui.Screens.Select(s => ((RecordingScreen)s).BackRequests));
    }

    [Fact]
    public void EmptyRegistryDoesNothing()
    {
        using var scene = new UiScene();
        var ui = Registry(scene);

        ui.Init();
        ui.OnClickBackButton();

        Assert.Empty(ui.Screens);
    }

    [Fact]
    public void ShowScreenShowsTheRegisteredScreen()
    {
        using var scene = new UiScene();
        var ui = Registry(scene, ("A", typeof(TitleScreen)));
        // Init hides the screen first, so finding it active afterwards is the work of ShowScreen.
        ui.Init();

        ui.ShowScreen<TitleScreen>();

        Assert.True(ui.Screens[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a registry in the order it needs: the object stays inactive while its canvas and
    /// template list are filled, because the copies are made when it is activated. With no
    /// templates the list simply stays empty.
    /// </summary>
    private static MainUI Registry(UiScene scene, params (string Name, Type Type)[] templates)
    {
        var holder = scene.Engine.CreateInactiveObject("Templates");
        var uiObject = scene.Engine.CreateInactiveObject("MainUI");
        uiObject.AddComponent<RectTransform>();
        uiObject.AddComponent<Canvas>();
        var ui = uiObject.AddComponent<MainUI>();
        foreach (var (name, type) in templates)
        {
            // The holder is inactive, so the template's own screen does not wake; only its copy
            // does.
            var template = scene.Engine.CreateObject(name, holder.Transform);
            template.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 10f);
            template.AddComponent(type);
            ui.screenTemplates.Add(template);
        }

        uiObject.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Counts calls in place of real screen behaviour. Show just activates the object, so the
    /// active flag is all that a test needs to check.
    /// </summary>
    private class RecordingScreen : BaseScreen
    {
        public int Created { get; private set; }

        public int Inits { get; private set; }

        public int BackRequests { get; private set; }

        public override void Init() => Inits++;

        public override void Show() => GameObject.SetActive(true);

        public override void OnClickBackButton() => BackRequests++;

        protected override void Awake() => Created++;
    }

    /// <summary>
    /// These classes add nothing but their type, which the registry uses as its key.
    /// </summary>
    private sealed class TitleScreen : RecordingScreen;

    private sealed class PlayScreen : RecordingScreen;

    private sealed class ResultScreen : RecordingScreen;

    private sealed class ExtraScreen : RecordingScreen;
}
