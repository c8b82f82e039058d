using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>F11 switches between the window and the whole screen.</summary>
public static class FullScreenKey
{
    public static void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            // A borderless window over the monitor keeps the desktop's video mode, which a phone-sized mode would not.
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
