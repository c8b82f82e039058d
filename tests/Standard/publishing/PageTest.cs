/*
 * Base fixture for tests of the settings and social pages, run inside the framework's real
 * application object. The constructor registers the services, builds the managers and common
 * layer, then a page canvas from three templates, and steps time until the logo is gone, so a
 * derived test starts with the pages ready. Tests reach the pages through Settings and Social and
 * press elements with Tap, which steps a frame before it aims. The transparent page at the bottom
 * counts the taps that reach it.
 */
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.UI;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.Publishing;

/// <summary>
/// The framework's real application object (managers and common layer) past its logo, a page canvas with the
/// settings and social pages as a game places them, and a scripted finger that taps elements by their middle.
/// </summary>
public abstract class PageTest : ManagerTest
{
    protected PageTest()
    {
        Engine.Screen.Set(1080, 2160, 96f);
        Application = new HeadlessApplicationServices();
        Device = new SystemDeviceServices { DeviceModel = "Pixel 7", OperatingSystemDescription = "Android OS 14 / API-34", IsNetworkReachable = true };
        Engine.AddSystem(Application);
        Engine.AddSystem(Device);
        Audio = new RecordingAudioBackend(() => Engine.Time.RealTime);
        Engine.AddSystem(Audio);
        // The services are registered before this point so that the managers built next can find
        // them.
        Font = AppManagerScene.LoadFont(Engine);
        Manager = AppManagerScene.Build(Engine, Font);
        Common = CommonUI.Instance!;

        var canvas = Engine.CreateInactiveObject("MainUI");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = CommonUIBuilder.ReferenceResolution;
        canvas.AddComponent<Canvas>();
        MainUI = canvas.AddComponent<MainUI>();
        // The templates hang from an inactive object, so they stay dormant and serve only as
        // patterns for the pages.
        var templates = Engine.CreateInactiveObject("Templates");
        Beneath = BeneathPage(templates.Transform);
        // The order matters: BeneathTaps reads the first screen by index, so Beneath has to stay
        // first.
        MainUI.screenTemplates =
        [
            Beneath,
            SettingsScreenBuilder.Build(templates.Transform, Font, ["Extra"]),
            SocialScreenBuilder.Build(templates.Transform, Font, 1, null),
        ];
        canvas.SetActive(true);
        MainUI.Init();
        // Runs past the logo; the assertion stops a derived test from tapping while it still
        // covers the page.
        Host.StepSeconds(2.1f);
        Assert.False(LogoScreen.Active);
    }

    protected HeadlessApplicationServices Application { get; }

    protected RecordingAudioBackend Audio { get; }

    protected SystemDeviceServices Device { get; }

    protected Font Font { get; }

    protected GameManager Manager { get; }

    protected CommonUI Common { get; }

    protected MainUI MainUI { get; }

    /// <summary>A page under the others whose one full-screen button counts its taps.</summary>
    protected GameObject Beneath { get; }

    /// <summary>
    /// Reads the counter on the screen MainUI holds, not on Beneath, which is the template.
    /// </summary>
    protected int BeneathTaps => MainUI.Screens[0].GetComponent<TapCounter>()!.Taps;

    protected SettingsScreen Settings => MainUI.GetScreen<SettingsScreen>()!;

    protected SocialScreen Social => MainUI.GetScreen<SocialScreen>()!;

    protected void Tap(Component element) => Host.Tap(CentreOf(element));

    protected Vector2 CentreOf(Component element)
    {
        // The frame lets pending layout take effect before the corners are read, so asking for a
        // centre also moves time on.
        Host.Step();
        var corners = new Vector3[4];
        element.RequireComponent<RectTransform>().GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their mean is the middle.
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Lets a page's pop-in finish, so taps find its elements where they stand.</summary>
    protected void Settle() => Host.StepSeconds(0.5f);

    private static GameObject BeneathPage(Transform templates)
    {
        var root = templates.GameObject.Engine.CreateInactiveObject("BeneathScreen", templates);
        root.AddComponent<RectTransform>().SetFullScreen();
        root.AddComponent<BeneathScreen>();
        var counter = root.AddComponent<TapCounter>();
        var image = root.AddComponent<Image>();
        // Alpha 0 keeps the image invisible while it still gives the button an area to hit.
        image.Color = new Quorvane.Platform.Mathematics.Color(1f, 1f, 1f, 0f);
        // The button is set after TapCounter is added, which works because the root is inactive
        // and Awake, which uses it, has not run yet.
        counter.button = root.AddComponent<Button>();
        return root;
    }

    private sealed class BeneathScreen : BaseScreen
    {
        public override void Init()
        {
        }

        public override void Show() => GameObject.SetActive(true);

        public override void OnClickBackButton()
        {
        }
    }

    private sealed class TapCounter : Component
    {
        public Button button = null!;

        public int Taps { get; private set; }

        protected override void Awake() => button.OnClick.AddListener(() => Taps++);
    }
}
