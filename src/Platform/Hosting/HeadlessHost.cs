using System.Numerics;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Hosting;

/// <summary>
/// Runs an engine without a window: frames of an exact duration and a scripted pointer and back key.
/// Exceptions thrown by components and routines surface in the calling test.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<LogEntry> logEntries = [];

    public HeadlessHost(int seed = 0, float frameDuration = 1f / 60f)
    {
        FrameDuration = frameDuration;
        Engine = new Engine(seed) { RethrowExceptions = true };
        Engine.Log.Written += logEntries.Add;
    }

    public Engine Engine { get; }

    /// <summary>The duration of every frame that <see cref="Step(int)"/> runs, in real seconds.</summary>
    public float FrameDuration { get; set; }

    public IReadOnlyList<LogEntry> LogEntries => logEntries;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public GameObject CreateObject(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(FrameDuration);
        }
    }

    public void Step(int frames, float frameDuration)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(frameDuration);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public int StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameDuration) - 1e-4);
        Step(frames);
        return frames;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maximumFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maximumFrames = 100_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; frame < maximumFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Engine.Tick(FrameDuration);
        }

        throw new TimeoutException($"The condition did not hold within {maximumFrames} frames.");
    }

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
        Engine.Input.SetPointer(position, true);
    }

    public void PointerMove(Vector2 position)
    {
        PointerPosition = position;
        Engine.Input.SetPointer(position, PointerHeld);
    }

    public void PointerUp()
    {
        PointerHeld = false;
        Engine.Input.SetPointer(PointerPosition, false);
    }

    /// <summary>Presses at <paramref name="position"/> for one frame and releases in the next.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>A key or a controller button pressed and let go before the next frame.</summary>
    public void Press(InputCommand command, InputDevice device = InputDevice.Keyboard)
    {
        Engine.Input.SetDevice(device);
        Engine.Input.Press(command);
    }

    /// <summary>Holds the steering keys or the stick at <paramref name="axis"/> (−1 to 1; 0 lets go).</summary>
    public void Steer(float axis, InputDevice device = InputDevice.Keyboard)
    {
        Engine.Input.SetDevice(device);
        Engine.Input.SetSteer(axis);
    }

    public void PressBack()
    {
        Engine.Input.SetBackKey(true);
        Engine.Input.SetBackKey(false);
    }

    public void Dispose() => Engine.Dispose();
}
