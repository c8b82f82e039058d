using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// Facts about the device, measured at creation (screen size and aspect-ratio classes, diagonal) and again
/// whenever the application's screen changes size, as a desktop window does; unit conversions, and the few
/// device services the game uses (vibration, network, other apps, country).
/// </summary>
public sealed class DeviceManager : SingleInstanceComponent<DeviceManager>, IScreenRatio, IVibrator
{
    public const string FallbackCountryName = "United States";

    private const float PointsPerInch = 160f;
    private const int TargetFrameRate = 60;

    private static readonly Vector2 DefaultReferenceResolution = new(720f, 1280f);

    private int measuredWidth;
    private int measuredHeight;
    private Vector2 referenceResolution = DefaultReferenceResolution;

    public static float ScreenWidth => Instance?.Width ?? 0f;

    public static float ScreenHeight => Instance?.Height ?? 0f;

    /// <summary>Long side over short side of the application's screen.</summary>
    public static float ScreenRatio => Instance?.Ratio ?? 0f;

    /// <summary>The display's diagonal in inches; 0 when no density is reported.</summary>
    public static float DiagonalInches => Instance?.Diagonal ?? 0f;

    /// <summary>True during the first frame after the manager's creation.</summary>
    public static bool ResolutionChanged => Instance?.JustCreated ?? false;

    public static bool IpadScreen => IsIpadRatio(ScreenRatio);

    public static bool GalaxyTabScreen => IsGalaxyTabRatio(ScreenRatio);

    public static bool StandardScreen => IsStandardRatio(ScreenRatio);

    public static bool GalaxyScreen => IsGalaxyRatio(ScreenRatio);

    public static bool Landscape => IsLandscape(Services);

    /// <summary>Reading: whether any network is reachable. Writing: asks the system to switch Wi-Fi.</summary>
    public static bool InternetEnabled
    {
        get => Services.IsNetworkReachable;
        set => Services.SetWifiEnabled(value);
    }

    /// <summary>The canvas size when set; otherwise the common UI canvas's, or without one the reference width across the screen's proportions.</summary>
    public static Vector2? CanvasSize { get => Instance?.CanvasOverride; set => Instance?.CanvasOverride = value; }

    /// <summary>The reference resolution when there is no common UI to take its canvas scaling's.</summary>
    public static Vector2 ReferenceResolution
    {
        get => Instance?.Reference ?? CommonUI.CurrentReferenceResolution ?? DefaultReferenceResolution;
        set => Instance?.referenceResolution = value;
    }

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Long side over short side of the application's screen.</summary>
    public float Ratio { get; private set; }

    /// <summary>The display's diagonal in inches; 0 when no density is reported.</summary>
    public float Diagonal { get; private set; }

    /// <summary>True during the first frame after the manager's creation.</summary>
    public bool JustCreated { get; private set; }

    /// <summary>The canvas size when set; otherwise the common UI canvas's, or without one the reference width across the screen's proportions.</summary>
    public Vector2? CanvasOverride { get; set; }

    /// <summary>The reference resolution: the common UI's canvas scaling's, or this manager's own without one.</summary>
    public Vector2 Reference => CommonUI.Of(Engine)?.Scaler.ReferenceResolution ?? referenceResolution;

    // The device services of the current engine, or a stand-in that measures this machine.
    private static IDeviceServices Services => Engine.Current is { } engine ? IDeviceServices.Of(engine) : new SystemDeviceServices();

    private float Density => Engine.Screen.Dpi;

    private Vector2 Canvas
    {
        get
        {
            if (CanvasOverride is { } size)
            {
                return size;
            }

            if (CommonUI.Of(Engine) is { } common)
            {
                return common.CanvasRectSize;
            }

            var screen = Engine.Screen;
            return new Vector2(Reference.X, Reference.X * screen.Height / screen.Width);
        }
    }

    public static float ConvertDpToPx(float dp) => Instance is { } manager ? manager.Density * dp / PointsPerInch : 0f;

    public static float ConvertPxToDp(float px) => Instance is { } manager ? px * PointsPerInch / manager.Density : float.PositiveInfinity;

    public static float ConvertCanvasToScreenX(float canvasLength) => Instance?.CanvasToScreenX(canvasLength) ?? 0f;

    public static float ConvertCanvasToScreenY(float canvasLength) => Instance?.CanvasToScreenY(canvasLength) ?? 0f;

    public static float ConvertScreenToCanvas(float screenLength) => Instance?.ScreenToCanvas(screenLength) ?? screenLength / 0f;

    public static float ScaleCanvasLengthReferenceToDevice(float referenceLength) =>
        Instance is { } manager ? manager.Canvas.Y / manager.Reference.Y * referenceLength : referenceLength;

    /// <summary>Vibrates unless sound (and with it vibration) is off.</summary>
    public static void Vibrate(long millisec = 300) => Instance?.VibrateDevice(millisec);

    /// <summary>The API level: the two characters after the first "-" of the system's description ("Android OS 13 / API-33").</summary>
    public static bool GetAndroidVersionNum(out int version) => ParseApiLevel(Services.OperatingSystemDescription, out version);

    public static bool IsPackageInstalled(string packageName) => IsInstalled(Services, packageName);

    /// <summary>The English name of the device's region; "United States" when the locale names none the culture data knows.</summary>
    public static string GetCountryName() => CountryNameOf(Services.RegionCode);

    /// <summary>The English name of <paramref name="engine"/>'s device region.</summary>
    public static string GetCountryName(Engine engine) => CountryNameOf(IDeviceServices.Of(engine ?? throw new ArgumentNullException(nameof(engine))).RegionCode);

    /// <summary>Whether another app is installed on <paramref name="engine"/>'s device; a failed query answers false.</summary>
    public static bool IsPackageInstalled(Engine engine, string packageName) => IsInstalled(IDeviceServices.Of(engine), packageName);

    public static bool IsIpadRatio(float ratio) => ResolutionLayout.IsIpadRatio(ratio);

    public static bool IsGalaxyTabRatio(float ratio) => ResolutionLayout.IsGalaxyTabRatio(ratio);

    public static bool IsStandardRatio(float ratio) => ResolutionLayout.IsStandardRatio(ratio);

    public static bool IsGalaxyRatio(float ratio) => ResolutionLayout.IsGalaxyRatio(ratio);

    public float CanvasToScreenX(float canvasLength) => Engine.Screen.Width / Canvas.X * canvasLength;

    public float CanvasToScreenY(float canvasLength) => Engine.Screen.Height / Canvas.Y * canvasLength;

    public float ScreenToCanvas(float screenLength) => screenLength / (Engine.Screen.Width / Canvas.X);

    /// <summary>Vibrates unless sound (and with it vibration) is off.</summary>
    public void VibrateDevice(long millisec = 300)
    {
        if (!(SoundManager.Of(Engine)?.IsMuted ?? !PlayerPrefs.Of(Engine).SoundState))
        {
            IDeviceServices.Of(Engine).Vibrate(millisec);
        }
    }

    public bool IsInstalled(string packageName) => IsPackageInstalled(Engine, packageName);

    /// <summary>The English name of the device's region; "United States" when the locale names none the culture data knows.</summary>
    public string CountryName() => GetCountryName(Engine);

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

    private static bool IsLandscape(IDeviceServices services) =>
        services.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    private static bool IsInstalled(IDeviceServices services, string packageName)
    {
        try
        {
            return services.IsPackageInstalled(packageName);
        }
        catch (Exception)
        {
            // Any failure of the system query means: not installed.
            return false;
        }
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
        var landscape = IsLandscape(services);
        float width = landscape ? screen.Width : screen.Height;
        float height = landscape ? screen.Height : screen.Width;
        Ratio = width / height;

        Width = services.NativeWidth > 0 ? services.NativeWidth : screen.Width;
        Height = services.NativeHeight > 0 ? services.NativeHeight : screen.Height;
        Diagonal = screen.Dpi <= 0f
            ? 0f
            : MathF.Sqrt((Width * Width) + (Height * Height)) / screen.Dpi;
    }

    private IEnumerator ResolutionRoutine()
    {
        JustCreated = true;
        yield return null;
        JustCreated = false;
    }
}
