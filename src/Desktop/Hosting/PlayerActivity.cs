using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Tells whether the player did anything in a frame, from what the engine latched: a press, a release, a
/// held pointer or one that moved, a command, steering, or the window's focus or size changing.
/// </summary>
public sealed class PlayerActivity
{
    private Vector2 pointer;
    private bool focused = true;
    private int width;
    private int height;

    /// <summary>Reads the frame just ticked; call once a frame, after the engine's.</summary>
    public bool Read(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var input = engine.Input;
        var screen = engine.Screen;
        var active = input.PointerWentDown || input.PointerWentUp || input.PointerHeld || input.BackWentDown
            || input.AnyCommandWentDown || input.Steer != 0f || input.PointerPosition != pointer
            || engine.HasFocus != focused || screen.Width != width || screen.Height != height;
        pointer = input.PointerPosition;
        focused = engine.HasFocus;
        width = screen.Width;
        height = screen.Height;
        return active;
    }
}
