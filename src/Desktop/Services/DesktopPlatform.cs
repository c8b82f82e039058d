using Quorvane.Desktop.Audio;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Standard.Core;

namespace Quorvane.Desktop.Services;

/// <summary>
/// The desktop's platform services on one engine: stored settings in the data folder, sound through the
/// audio device, the system's opener for outside pages, and the device facts. Disposing saves the settings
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
    public static DesktopPlatform Install(Engine engine, string dataFolder, bool writesSettingsInBackground)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var store = new FileKeyValueStore(Path.Combine(dataFolder, FileKeyValueStore.DefaultFileName), engine.Log) { WritesInBackground = writesSettingsInBackground };
        engine.AddSystem(store);
        PlayerPrefsManager.Store = store;

        var audio = RaylibAudioBackend.Open(engine.Log);
        engine.AddSystem(audio);
        engine.AddSystem(new DesktopApplicationServices(engine.Log));
        engine.AddSystem(new SystemDeviceServices(engine.Log));
        return new DesktopPlatform(store, audio);
    }

    public void Dispose()
    {
        store.Dispose();
        (audio as IDisposable)?.Dispose();
    }
}
