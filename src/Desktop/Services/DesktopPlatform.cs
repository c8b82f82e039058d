using Quorvane.Desktop.Audio;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Platform.Web;

namespace Quorvane.Desktop.Services;

/// <summary>
/// The desktop's platform services on one engine: stored settings in the data folder, sound through the
/// audio device, the system's opener for outside pages, the device facts, web requests and the cache
/// folder. Offline, the device reports no network and no request is sent. Disposing saves the settings
/// and closes the audio device.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly FileKeyValueStore store;
    private readonly IAudioBackend audio;

    private DesktopPlatform(FileKeyValueStore store, IAudioBackend audio)
    {
        this.store = store;
        this.audio = audio;
    }

    /// <param name="writesSettingsInBackground">Whether the settings file is written on another thread; the game decides.</param>
    /// <param name="cacheFolder">The temporary cache of downloads.</param>
    /// <param name="offline">Run as if no network were reachable.</param>
    public static DesktopPlatform Install(Engine engine, string dataFolder, bool writesSettingsInBackground, string cacheFolder, bool offline)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(cacheFolder);
        var store = new FileKeyValueStore(Path.Combine(dataFolder, FileKeyValueStore.DefaultFileName), engine.Log) { WritesInBackground = writesSettingsInBackground };
        engine.AddSystem(store);

        var audio = RaylibAudioBackend.Open(engine.Log);
        engine.AddSystem(audio);
        engine.AddSystem(new DesktopApplicationServices(engine.Log));
        var device = new SystemDeviceServices(engine.Log);
        if (offline)
        {
            device.IsNetworkReachable = false;
        }

        engine.AddSystem(device);
        engine.AddSystem(new WebRequestService { Offline = offline, Log = engine.Log });
        engine.AddSystem(new CacheFolder(cacheFolder, engine.Log));
        engine.Log.Info(offline ? $"Offline: no network is reached. Cache folder: {cacheFolder}" : $"Cache folder: {cacheFolder}");
        return new DesktopPlatform(store, audio);
    }

    public void Dispose()
    {
        store.Dispose();
        (audio as IDisposable)?.Dispose();
    }
}
