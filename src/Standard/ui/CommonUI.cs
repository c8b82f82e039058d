using System.Globalization;
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.UI;

/// <summary>
/// The application-wide interface layer under the application manager: the logo at start-up, an input
/// blind, objects to warm up, the caution dialogs, and conversions between world, screen and canvas
/// positions. Its canvas draws in screen space, so a world position below it is a screen position in pixels.
/// </summary>
public sealed class CommonUI : SingleInstanceComponent<CommonUI>
{
    public const string adCautionHead = "Is there no advertising?";
    public const string adCautionBody = "Sorry, Ad inventory is missing";
    public const string forceUpdateHead = "New version available";
    public const string forceUpdateBody = "Please, update app to new version";
    public const string exitHead = "Quit {0}?";
    public const string exitBody = "Would you like to quit the game?";

    private static readonly List<Camera> CameraBuffer = new(4);
    private static Camera? mainCamera;

    /// <summary>Probe element under the canvas for position conversions.</summary>
    public RectTransform? canvasPosReference;

    /// <summary>A full-screen element that swallows input while shown.</summary>
    public GameObject? blind;

    public LogoScreen? logoScreen;

    public List<GameObject> preloadObjects = [];

    public CautionScreen? cautionScreen;

    public CautionScreen? internetCautionScreen;

    /// <summary>The rating dialog; the back key reaches it while it is open.</summary>
    public RateAppScreen? rateAppScreen;

    public CautionScreen? exitScreen;

    private RectTransform rectTransform = null!;

    public static CanvasScaler CanvasScaling => Current.canvasScaling;

    /// <summary>The canvas height in design units when the canvas is as wide as the reference resolution.</summary>
    public static float CanvasHeight
    {
        get
        {
            var screen = Current.Engine.Screen;
            return CanvasScaling.ReferenceResolution.X * screen.Height / screen.Width;
        }
    }

    public static Vector2 RectSize => Current.rectTransform.Rect.Size;

    public static Vector2 Size => Current.rectTransform.SizeDelta;

    private CanvasScaler canvasScaling = null!;

    private static CommonUI Current =>
        HasInstance ? Instance! : throw new InvalidOperationException("There is no live common UI.");

    public static void ShowBlind() => Current.blind?.SetActive(true);

    public static void HideBlind() => Current.blind?.SetActive(false);

    public static void ShowCautionScreen(string head, string body) => Current.cautionScreen?.Show(head, body, null, null, false);

    public static void ShowInternetCautionScreen() => Current.internetCautionScreen?.Show(null, null, null, null, false);

    /// <summary>Tells the player no advert is available; with no network at all it shows nothing.</summary>
    public static void ShowAdCautionScreen()
    {
        if (DeviceManager.InternetEnabled)
        {
            Current.cautionScreen?.Show(adCautionHead, adCautionBody, null, null, false);
        }
    }

    /// <summary>A dialog that cannot be closed: OK and the back key lead to the store page and bring it back.</summary>
    public static void ShowForceUpdateScreen() =>
        Current.cautionScreen?.Show(forceUpdateHead, forceUpdateBody, OnClickForceUpdateOkButton, null, false);

    /// <summary>Opens the rating prompt; <paramref name="notNowAction"/> runs if the player answers "not now".</summary>
    public static void ShowRateAppScreen(Action? notNowAction = null) => Current.rateAppScreen?.Show(notNowAction);

    public static void ShowExitScreen()
    {
        var current = Current;
        current.exitScreen?.Show(string.Format(CultureInfo.InvariantCulture, exitHead, PublishManager.ProductName), exitBody, OnClickExitOkButton, null, true);
        current.Log.Info("The quit question is shown.");
    }

    /// <summary>Closes the topmost common dialog the back key closes; false when none of them is open.</summary>
    public bool OnClickBackButton()
    {
        if (internetCautionScreen is { GameObject.ActiveInHierarchy: true })
        {
            internetCautionScreen.OnClickOkButton();
            return true;
        }

        if (cautionScreen is { GameObject.ActiveInHierarchy: true })
        {
            cautionScreen.OnClickOkButton();
            return true;
        }

        if (rateAppScreen is { GameObject.ActiveInHierarchy: true })
        {
            rateAppScreen.OnClickBackButton();
            return true;
        }

        return false;
    }

    /// <summary>The canvas position of a world point seen through the main camera; (0, 0) without a camera.</summary>
    public static Vector2 WorldToCanvasPos(Vector3 worldPos)
    {
        var current = Current;
        if (mainCamera is null || mainCamera.IsDestroyed || mainCamera.Engine != current.Engine)
        {
            mainCamera = UiProjection.FindMainCamera(current.Engine, CameraBuffer);
        }

        if (mainCamera is null)
        {
            return Vector2.Zero;
        }

        var screen = current.Engine.Screen;
        var screenPos = UiProjection.WorldToScreenPoint(mainCamera, worldPos, screen.Width, screen.Height);
        return GetCanvasPosByScreenPos(screenPos);
    }

    public static Vector3 CanvasToWorldPos(Vector2 canvasPos) => GetScreenPosByCanvasPos(canvasPos);

    public static Vector2 GetCanvasPosByScreenPos(Vector3 screenPos)
    {
        var probe = Current.Probe;
        probe.SetWorldPosition(screenPos);
        return probe.AnchoredPosition;
    }

    public static Vector3 GetScreenPosByCanvasPos(Vector2 canvasPos)
    {
        var probe = Current.Probe;
        probe.AnchoredPosition = canvasPos;
        return probe.Transform.Position;
    }

    /// <summary>The position of <paramref name="element"/> in the canvas units of its own canvas.</summary>
    public static Vector2 GetStandardCanvasPos(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var current = Current;
        var probe = current.Probe;
        var canvas = element.GetComponentInParent<Canvas>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{element.GameObject.Path}' is not under a canvas.");
        probe.Transform.SetParent(canvas.Transform, worldPositionStays: true);
        probe.SetWorldPosition(element.Transform.Position);
        var position = probe.AnchoredPosition;
        probe.Transform.SetParent(current.rectTransform.Transform, worldPositionStays: true);
        return position;
    }

    private static void OnClickForceUpdateOkButton()
    {
        PublishManager.OpenProductPage();
        ShowForceUpdateScreen();
    }

    private static void OnClickExitOkButton() => GameManager.QuitApplication();

    protected override void OnCreated()
    {
        canvasScaling = RequireComponent<CanvasScaler>();
        rectTransform = RequireComponent<RectTransform>();
        logoScreen?.GameObject.SetActive(true);
        foreach (var preload in preloadObjects)
        {
            preload.SetActive(true);
        }

        blind?.SetActive(false);
    }

    protected override void Start()
    {
        foreach (var preload in preloadObjects)
        {
            preload.SetActive(false);
        }
    }

    private RectTransform Probe => canvasPosReference ?? throw new InvalidOperationException($"'{GameObject.Path}' has no canvas position probe.");
}
