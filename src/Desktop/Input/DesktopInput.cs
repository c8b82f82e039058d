using Quorvane.Platform.Input;
using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>Feeds the mouse, the first touch point and the back keys into the engine's input state.</summary>
public static class DesktopInput
{
    /// <param name="pointer">False while a scripted finger owns the pointer; the keys are still read.</param>
    public static void Poll(InputState input, bool pointer = true)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.SetBackKey(Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Backspace));
        if (!pointer)
        {
            return;
        }

        var touching = Raylib.GetTouchPointCount() > 0;
        var windowPoint = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = PointerMapping.ToEnginePixels(
            windowPoint, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        input.SetPointer(position, held);
    }
}
