using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Quorvane.Platform.Diagnostics;

namespace Quorvane.Platform.Services;

/// <summary>
/// Device services of a desktop or a test: facts from .NET (locale, system, network interfaces), a logged
/// no-op for vibration and the Wi-Fi switch, and no knowledge of other apps. Every fact can be set.
/// </summary>
public sealed class SystemDeviceServices(Log? log = null) : IDeviceServices
{
    private bool? networkReachable;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public int NativeWidth { get; set; }

    public int NativeHeight { get; set; }

    public string DeviceModel { get; set; } = ReadDeviceModel();

    public string OperatingSystemDescription { get; set; } = RuntimeInformation.OSDescription;

    public string? RegionCode { get; set; } = LocaleRegion(CultureInfo.CurrentCulture);

    /// <summary>Whether a network interface is up, unless set (tests force it off).</summary>
    public bool IsNetworkReachable
    {
        get => networkReachable ?? NetworkInterface.GetIsNetworkAvailable();
        set => networkReachable = value;
    }

    public int VibrationCount { get; private set; }

    /// <summary>The region of a culture, or null for the invariant culture (a C or POSIX locale) and neutral cultures.</summary>
    public static string? LocaleRegion(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture) || culture.IsNeutralCulture)
        {
            return null;
        }

        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public void SetWifiEnabled(bool enabled) => log?.Info($"Wi-Fi switch ignored on this system (asked {(enabled ? "on" : "off")}).");

    public void Vibrate(long milliseconds)
    {
        VibrationCount++;
        log?.Info($"Vibrate {milliseconds} ms (no vibrator on this system).");
    }

    public bool IsPackageInstalled(string packageName) => false;

    private static string ReadDeviceModel()
    {
        const string productName = "/sys/devices/virtual/dmi/id/product_name";
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists(productName))
            {
                var model = File.ReadAllText(productName).Trim();
                if (model.Length > 0)
                {
                    return model;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }

        return "Desktop";
    }
}
