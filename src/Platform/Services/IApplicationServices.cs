using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Services;

/// <summary>What the application asks of the system it runs on: outside pages, frame rate, screen sleep.</summary>
public interface IApplicationServices : IEngineSystem
{
    /// <summary>Hands an http, https or mailto address to the system's browser or mail program; false when refused or it failed.</summary>
    bool OpenAddress(string address);

    /// <summary>
    /// An address that could not be opened: the opener is missing, refused it, or gave up on it. Raised on the
    /// main thread, at once or (for an opener that fails later) in a later frame.
    /// </summary>
    event Action<string>? OpenFailed;

    int TargetFrameRate { get; set; }

    /// <summary>Whether the screen is kept from dimming and sleeping while the game runs.</summary>
    bool NeverSleep { get; set; }

    /// <summary>Whether the application runs on while it has no focus; when off, the application manager pauses it.</summary>
    bool RunInBackground { get; set; }

    /// <summary>The application's services, registering the headless ones when there are none yet.</summary>
    static IApplicationServices Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var services = engine.GetSystem<IApplicationServices>();
        if (services is null)
        {
            services = new HeadlessApplicationServices(engine.Log);
            engine.AddSystem(services);
        }

        return services;
    }
}
