using Quorvane.Platform.Scene;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>Tells the engine whether the window has the player's attention: focused and not minimised.</summary>
public static class WindowFocus
{
    public static void Report(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.HasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
    }
}
