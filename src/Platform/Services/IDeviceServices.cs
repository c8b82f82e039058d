using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Services;

/// <summary>Facts about the device and its few services: display, model, system, region, network, vibration, other apps.</summary>
public interface IDeviceServices : IEngineSystem
{
    ScreenOrientation Orientation { get; }

    /// <summary>The main display's native size in pixels; 0 when unknown.</summary>
    int NativeWidth { get; }

    int NativeHeight { get; }

    string DeviceModel { get; }

    /// <summary>The operating system as it describes itself.</summary>
    string OperatingSystemDescription { get; }

    /// <summary>The two-letter region of the user's locale, or null when the locale names none.</summary>
    string? RegionCode { get; }

    bool IsNetworkReachable { get; }

    void SetWifiEnabled(bool enabled);

    void Vibrate(long milliseconds);

    /// <summary>Whether another app is installed; false wherever the system cannot tell.</summary>
    bool IsPackageInstalled(string packageName);

    /// <summary>The device services, registering the system ones when there are none yet.</summary>
    static IDeviceServices Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var services = engine.GetSystem<IDeviceServices>();
        if (services is null)
        {
            services = new SystemDeviceServices(engine.Log);
            engine.AddSystem(services);
        }

        return services;
    }
}
