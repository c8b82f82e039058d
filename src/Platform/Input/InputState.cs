using System.Numerics;

namespace Quorvane.Platform.Input;

/// <summary>
/// The primary pointer, the back key, the steering axis and the commands of keys and controllers. The host
/// writes the raw state whenever it polls its devices; the engine latches it at the start of each frame,
/// so "went down" holds for exactly one frame and a press released before the frame still counts.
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
    private int commandsSinceLatch;
    private int commands;
    private float rawSteer;
    private InputDevice rawDevice;
    private bool fingerDown;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    /// <summary>Whether the pointer of this frame is the game's virtual finger rather than a mouse or a touch.</summary>
    public bool PointerIsVirtual { get; private set; }

    public bool BackWentDown { get; private set; }

    /// <summary>Sideways steering from keys or a stick, −1 (left) to 1 (right).</summary>
    public float Steer { get; private set; }

    /// <summary>The device the player used last.</summary>
    public InputDevice Device { get; private set; }

    /// <summary>Stands in for the device's pointer while it is down; set by the game, read at each latch.</summary>
    public IVirtualFinger? Finger { get; set; }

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

    /// <summary>Counts a press of <paramref name="command"/> in the next frame; a press of Back is the back key's.</summary>
    public void Press(InputCommand command)
    {
        commandsSinceLatch |= 1 << (int)command;
        if (command == InputCommand.Back)
        {
            backPressedSinceLatch = true;
        }
    }

    public void SetSteer(float axis) => rawSteer = Math.Clamp(float.IsFinite(axis) ? axis : 0f, -1f, 1f);

    public void SetDevice(InputDevice device) => rawDevice = device;

    public bool WentDown(InputCommand command) => (commands & (1 << (int)command)) != 0;

    /// <summary>Whether any command went down this frame.</summary>
    public bool AnyCommandWentDown => commands != 0;

    internal void Latch(float deltaTime = 0f)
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
        commands = commandsSinceLatch;
        commandsSinceLatch = 0;
        Steer = rawSteer;
        Device = rawDevice;
        LatchFinger(deltaTime);
    }

    // The finger's press and release are edges of their own, so the slide input and the joystick see a
    // finger going down and coming up as they would a real one.
    private void LatchFinger(float deltaTime)
    {
        PointerIsVirtual = false;
        if (Finger is { } finger && finger.Move(this, deltaTime, out var position))
        {
            PointerWentDown = !fingerDown;
            PointerWentUp = false;
            PointerHeld = true;
            PointerPosition = position;
            PointerIsVirtual = true;
            fingerDown = true;
        }
        else if (fingerDown)
        {
            fingerDown = false;
            PointerWentDown = false;
            PointerWentUp = true;
            PointerHeld = false;
            PointerIsVirtual = true;
        }
    }
}
