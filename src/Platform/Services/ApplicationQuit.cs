using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Services;

/// <summary>
/// The application's way out: a quit the application asks for, ending it at the end of the frame, and the
/// quit-permission hook asked when the player closes the window.
/// </summary>
public sealed class ApplicationQuit : IEngineSystem
{
    /// <summary>Asked when the player closes the window; a false answer keeps the application running. Unset, the window closes.</summary>
    public Func<bool>? WantsToQuit { get; set; }

    /// <summary>Whether the application asked to end.</summary>
    public bool Requested { get; private set; }

    public void Request() => Requested = true;

    /// <summary>Whether the application ends now: a quit it asked for, or a closed window the hook lets go.</summary>
    public bool ShouldQuit(bool windowCloseRequested) => Requested || (windowCloseRequested && (WantsToQuit?.Invoke() ?? true));

    /// <summary>The engine's way out, made on first use.</summary>
    public static ApplicationQuit Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var quit = engine.GetSystem<ApplicationQuit>();
        if (quit is null)
        {
            quit = new ApplicationQuit();
            engine.AddSystem(quit);
        }

        return quit;
    }
}
