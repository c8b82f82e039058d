using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// Facts about the device, measured at creation (screen size and aspect-ratio classes, diagonal) and again
/// whenever the application's screen changes size, as a desktop window does; unit conversions, and the few
/// device services the game uses (vibration, network, other apps, country).
/// </summary>
public sealed class DeviceManager : SingleInstanceComponent<DeviceManager>
{
    public const string FallbackCountryName = "United States";

    private const float PointsPerInch = 160f;
    private const int TargetFrameRate = 60;

    private static readonly SystemDeviceServices fallbackServices = new();

    private int measuredWidth;
    private int measuredHeight;

    public static float ScreenWidth { get; private set; }

    public static float ScreenHeight { get; private set; }

    /// <summary>Long side over short side of the application's screen.</summary>
    public static float ScreenRatio { get; private set; }

    /// <summary>The display's diagonal in inches; 0 when no density is reported.</summary>
    public static float DiagonalInches { get; private set; }

    /// <summary>True during the first frame after the manager's creation.</summary>
    public static bool ResolutionChanged { get; private set; }

    public static bool IpadScreen => ScreenRatio > 0f && ScreenRatio < 1.45f;

    public static bool GalaxyTabScreen => ScreenRatio >= 1.45f && ScreenRatio < 1.7f;

    public static bool StandardScreen => ScreenRatio >= 1.7f && ScreenRatio < 1.9f;

    public static bool GalaxyScreen => ScreenRatio >= 1.9f;

    public static bool Landscape => Services.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>Reading: whether any network is reachable. Writing: asks the system to switch Wi-Fi.</summary>
    public static bool InternetEnabled
    {
        get => Services.IsNetworkReachable;
        set => Services.SetWifiEnabled(value);
    }

    /// <summary>The canvas size when set; otherwise the common UI canvas's, or without one the reference width across the screen's proportions.</summary>
    public static Vector2? CanvasSize { get; set; }

    /// <summary>The reference resolution when there is no common UI to take its canvas scaling's.</summary>
    public static Vector2 ReferenceResolution
    {
        get => CommonUI.HasInstance ? CommonUI.CanvasScaling.ReferenceResolution : referenceResolution;
        set => referenceResolution = value;
    }

    private static Vector2 referenceResolution = new(720f, 1280f);

    private static ScreenState? Screen => HasInstance ? Instance!.Engine.Screen : null;

    private static float Density => Screen?.Dpi ?? 0f;

    private static Vector2 Canvas
    {
        get
        {
            if (CanvasSize is { } size)
            {
                return size;
            }

            if (CommonUI.HasInstance)
            {
                return CommonUI.RectSize;
            }

            var screen = Screen;
            return screen is null
                ? ReferenceResolution
                : new Vector2(ReferenceResolution.X, ReferenceResolution.X * screen.Height / screen.Width);
        }
    }

    private static IDeviceServices Services => HasInstance ? IDeviceServices.Of(Instance!.Engine) : fallbackServices;

    public static float ConvertDpToPx(float dp) => Density * dp / PointsPerInch;

    public static float ConvertPxToDp(float px) => px * PointsPerInch / Density;

    public static float ConvertCanvasToScreenX(float canvasLength) => (Screen?.Width ?? 0) / Canvas.X * canvasLength;

    public static float ConvertCanvasToScreenY(float canvasLength) => (Screen?.Height ?? 0) / Canvas.Y * canvasLength;

    public static float ConvertScreenToCanvas(float screenLength) => screenLength / ((Screen?.Width ?? 0) / Canvas.X);

    public static float ScaleCanvasLengthReferenceToDevice(float referenceLength) => Canvas.Y / ReferenceResolution.Y * referenceLength;

    /// <summary>Vibrates unless sound (and with it vibration) is off.</summary>
    public static void Vibrate(long millisec = 300)
    {
        if (!SoundManager.Mute)
        {
            Services.Vibrate(millisec);
        }
    }

    /// <summary>The API level: the two characters after the first "-" of the system's description ("Android OS 13 / API-33").</summary>
    public static bool GetAndroidVersionNum(out int version) => ParseApiLevel(Services.OperatingSystemDescription, out version);

    public static bool IsPackageInstalled(string packageName)
    {
        try
        {
            return Services.IsPackageInstalled(packageName);
        }
        catch (Exception)
        {
            // Any failure of the system query means: not installed.
            return false;
        }
    }

    /// <summary>The English name of the device's region; "United States" when the locale names none the culture data knows.</summary>
    public static string GetCountryName() => CountryNameOf(Services.RegionCode);

    /// <summary>The English region names of every specific culture, each once, in the order first met.</summary>
    public static List<string> GetCountryList()
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            string name;
            try
            {
                name = new RegionInfo(culture.Name).EnglishName;
            }
            catch (ArgumentException)
            {
                continue;
            }

            if (seen.Add(name))
            {
                names.Add(name);
            }
        }

        return names;
    }

    internal static bool ParseApiLevel(string? description, out int version)
    {
        version = 0;
        var dash = description?.IndexOf('-', StringComparison.Ordinal) ?? -1;
        if (dash < 0 || dash + 3 > description!.Length)
        {
            return false;
        }

        return int.TryParse(description.AsSpan(dash + 1, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out version);
    }

    internal static string CountryNameOf(string? regionCode)
    {
        if (string.IsNullOrEmpty(regionCode))
        {
            return FallbackCountryName;
        }

        try
        {
            return new RegionInfo(regionCode).EnglishName;
        }
        catch (ArgumentException)
        {
            return FallbackCountryName;
        }
    }

    protected override void OnCreated()
    {
        Init();
        StartRoutine(ResolutionRoutine());
    }

    // A resized window is the desktop's display, so the racer's finger keeps mapping onto the whole track.
    protected override void Update()
    {
        var screen = Engine.Screen;
        if (screen.Width != measuredWidth || screen.Height != measuredHeight)
        {
            Measure();
        }
    }

    private void Init()
    {
        Measure();
        var application = IApplicationServices.Of(Engine);
        application.NeverSleep = true;
        application.TargetFrameRate = TargetFrameRate;
    }

    private void Measure()
    {
        var screen = Engine.Screen;
        var services = IDeviceServices.Of(Engine);
        measuredWidth = screen.Width;
        measuredHeight = screen.Height;
        float width = Landscape ? screen.Width : screen.Height;
        float height = Landscape ? screen.Height : screen.Width;
        ScreenRatio = width / height;

        ScreenWidth = services.NativeWidth > 0 ? services.NativeWidth : screen.Width;
        ScreenHeight = services.NativeHeight > 0 ? services.NativeHeight : screen.Height;
        DiagonalInches = screen.Dpi <= 0f
            ? 0f
            : MathF.Sqrt((ScreenWidth * ScreenWidth) + (ScreenHeight * ScreenHeight)) / screen.Dpi;
    }

    private static IEnumerator ResolutionRoutine()
    {
        ResolutionChanged = true;
        yield return null;
        ResolutionChanged = false;
    }
}
