/*
 * Gives the ad tests a fixed portrait phone whose installed packages and network state they set
 * themselves; the Wi-Fi and vibration calls do nothing.
 */
using Quorvane.Platform.Services;

namespace Quorvane.Standard.Tests.Content;

/// <summary>Device services whose installed apps and network state the test decides.</summary>
internal sealed class ScriptedDeviceServices(IEnumerable<string> installedPackages) : IDeviceServices
{
    /// <summary>
    /// Copied from the constructor's sequence, with duplicates merged. Names match exactly,
    /// including case, and changes to the set show in the next IsPackageInstalled call.
    /// </summary>
    public HashSet<string> InstalledPackages { get; } = [.. installedPackages];

    public ScreenOrientation Orientation => ScreenOrientation.Portrait;

    public int NativeWidth => 1080;

    public int NativeHeight => 2340;

    public string DeviceModel => "Test phone";

    public string OperatingSystemDescription => "Android OS 14 / API-34";

    public string? RegionCode => "US";

    public bool IsNetworkReachable { get; set; }

    public void SetWifiEnabled(bool enabled)
    {
    }

    public void Vibrate(long milliseconds)
    {
    }

    public bool IsPackageInstalled(string packageName) => InstalledPackages.Contains(packageName);
}
