using System.Numerics;

namespace Quorvane.Platform.Input;

/// <summary>
/// The primary pointer and the back key. The host writes the raw state whenever it polls its devices;
/// the engine latches it at the start of each frame, so "went down" holds for exactly one frame.
/// Positions are in pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private Vector2 rawPosition;
    private bool rawHeld;
    private bool rawBack;
    private bool pressedSinceLatch;
    private bool releasedSinceLatch;
    private bool backPressedSinceLatch;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public bool BackWentDown { get; private set; }

    public void SetPointer(Vector2 position, bool held)
    {
        rawPosition = position;
        if (held && !rawHeld)
        {
            pressedSinceLatch = true;
        }
        else if (!held && rawHeld)
        {
            releasedSinceLatch = true;
        }

        rawHeld = held;
    }

    public void SetBackKey(bool held)
    {
        if (held && !rawBack)
        {
            backPressedSinceLatch = true;
        }

        rawBack = held;
    }

    internal void Latch()
    {
        PointerPosition = rawPosition;

        // A press and release between two frames still counts as a press in this frame and a release in the next.
        PointerWentDown = pressedSinceLatch;
        PointerWentUp = releasedSinceLatch && !pressedSinceLatch;
        PointerHeld = rawHeld || pressedSinceLatch;
        releasedSinceLatch = releasedSinceLatch && pressedSinceLatch && !rawHeld;
        pressedSinceLatch = false;
        BackWentDown = backPressedSinceLatch;
        backPressedSinceLatch = false;
    }
}
