using System.Globalization;
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UI;

/// <summary>
/// The application-wide interface layer under the application manager: the logo at start-up, an input
/// blind, objects to warm up, the caution dialogs, and conversions between world, screen and canvas
/// positions. Its canvas draws in screen space, so a world position below it is a screen position in pixels.
/// </summary>
public sealed class CommonUI : SingleInstanceComponent<CommonUI>, ICommonLayer
{
    public const string adCautionHead = "Is there no advertising?";
    public const string adCautionBody = "Sorry, Ad inventory is missing";
    public const string forceUpdateHead = "New version available";
    public const string forceUpdateBody = "Please, update app to new version";
    public const string exitHead = "Quit {0}?";
    public const string exitBody = "Would you like to quit the game?";

    private readonly List<Camera> cameraBuffer = new(4);
    private Camera? mainCamera;

    /// <summary>Probe element under the canvas for position conversions.</summary>
    public RectTransform? canvasPosReference;

    /// <summary>A full-screen element that swallows input while shown.</summary>
    public GameObject? blind;

    public LogoScreen? logoScreen;

    public List<GameObject> preloadObjects = [];

    public CautionScreen? cautionScreen;

    public CautionScreen? internetCautionScreen;

    /// <summary>The rating dialog; the back key reaches it while it is open.</summary>
    public RatingDialog? rateAppScreen;

    public CautionScreen? exitScreen;

    private RectTransform rectTransform = null!;
    private CanvasScaler canvasScaling = null!;

    public static CanvasScaler CanvasScaling => Current.Scaler;

    /// <summary>The canvas height in design units when the canvas is as wide as the reference resolution.</summary>
    public static float CanvasHeight => Current.ScaledHeight;

    public static Vector2 RectSize => Current.CanvasRectSize;

    public static Vector2 Size => Current.rectTransform.SizeDelta;

    /// <summary>The reference resolution of the live common UI, or null without one.</summary>
    public static Vector2? CurrentReferenceResolution => Instance?.canvasScaling.ReferenceResolution;

    public CanvasScaler Scaler => canvasScaling;

    /// <summary>The canvas height in design units when the canvas is as wide as the reference resolution.</summary>
    public float ScaledHeight => canvasScaling.ReferenceResolution.X * Engine.Screen.Height / Engine.Screen.Width;

    public Vector2 CanvasRectSize => rectTransform.Rect.Size;

    private static CommonUI Current => Instance ?? throw new InvalidOperationException("There is no live common UI.");

    public static void ShowBlind() => Instance?.SetBlind(true);

    public static void HideBlind() => Instance?.SetBlind(false);

    public static void ShowCautionScreen(string head, string body) => Instance?.ShowCaution(head, body);

    public static void ShowInternetCautionScreen() => Instance?.ShowInternetCaution();

    /// <summary>Tells the player no advert is available; with no network at all it shows nothing.</summary>
    public static void ShowAdCautionScreen() => Instance?.ShowAdCaution();

    /// <summary>A dialog that cannot be closed: OK and the back key lead to the store page and bring it back.</summary>
    public static void ShowForceUpdateScreen() => Instance?.ShowForceUpdate();

    /// <summary>Opens the rating prompt; <paramref name="notNowAction"/> runs if the player answers "not now".</summary>
    public static void ShowRateAppScreen(Action? notNowAction = null) => Instance?.ShowRateApp(notNowAction);

    public static void ShowExitScreen() => Instance?.ShowExit();

    public static Vector2 WorldToCanvasPos(Vector3 worldPos) => Current.WorldToCanvas(worldPos);

    public static Vector3 CanvasToWorldPos(Vector2 canvasPos) => Current.CanvasToScreen(canvasPos);

    public static Vector2 GetCanvasPosByScreenPos(Vector3 screenPos) => Current.ScreenToCanvas(screenPos);

    public static Vector3 GetScreenPosByCanvasPos(Vector2 canvasPos) => Current.CanvasToScreen(canvasPos);

    public static Vector2 GetStandardCanvasPos(RectTransform element) => Current.StandardCanvasPos(element);

    public void SetBlind(bool shown) => blind?.SetActive(shown);

    public void ShowCaution(string head, string body) => cautionScreen?.Show(head, body, null, null, false);

    public void ShowInternetCaution() => internetCautionScreen?.Show(null, null, null, null, false);

    public void ShowAdCaution()
    {
        if (IDeviceServices.Of(Engine).IsNetworkReachable)
        {
            cautionScreen?.Show(adCautionHead, adCautionBody, null, null, false);
        }
    }

    public void ShowForceUpdate() => cautionScreen?.Show(forceUpdateHead, forceUpdateBody, OnClickForceUpdateOkButton, null, false);

    public void ShowRateApp(Action? notNowAction = null) => rateAppScreen?.Show(notNowAction);

    public void ShowExit()
    {
        var product = Engine.FindSingleInstance<IProductPage>()?.ProductName ?? IProductPage.DefaultProductName;
        exitScreen?.Show(string.Format(CultureInfo.InvariantCulture, exitHead, product), exitBody, OnClickExitOkButton, null, true);
        Log.Info("The quit question is shown.");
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

    public void AddLogoEndHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (logoScreen is not null)
        {
            logoScreen.DeactivateAction += handler;
        }
    }

    /// <summary>The canvas position of a world point seen through the main camera; (0, 0) without a camera.</summary>
    public Vector2 WorldToCanvas(Vector3 worldPos)
    {
        if (mainCamera is null || mainCamera.IsDestroyed)
        {
            mainCamera = UiProjection.FindMainCamera(Engine, cameraBuffer);
        }

        if (mainCamera is null)
        {
            return Vector2.Zero;
        }

        var screen = Engine.Screen;
        var screenPos = UiProjection.WorldToScreenPoint(mainCamera, worldPos, screen.Width, screen.Height);
        return ScreenToCanvas(screenPos);
    }

    public Vector2 ScreenToCanvas(Vector3 screenPos)
    {
        Probe.SetWorldPosition(screenPos);
        return Probe.AnchoredPosition;
    }

    public Vector3 CanvasToScreen(Vector2 canvasPos)
    {
        Probe.AnchoredPosition = canvasPos;
        return Probe.Transform.Position;
    }

    /// <summary>The position of <paramref name="element"/> in the canvas units of its own canvas.</summary>
    public Vector2 StandardCanvasPos(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var probe = Probe;
        var canvas = element.GetComponentInParent<Canvas>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{element.GameObject.Path}' is not under a canvas.");
        probe.Transform.SetParent(canvas.Transform, worldPositionStays: true);
        probe.SetWorldPosition(element.Transform.Position);
        var position = probe.AnchoredPosition;
        probe.Transform.SetParent(rectTransform.Transform, worldPositionStays: true);
        return position;
    }

    private void OnClickForceUpdateOkButton()
    {
        Engine.FindSingleInstance<IProductPage>()?.OpenProductPage();
        ShowForceUpdate();
    }

    private void OnClickExitOkButton() => GameManager.Of(Engine)?.Quit();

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
