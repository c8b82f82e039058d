using System.Numerics;
using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Race;

/// <summary>
/// Steering keys and the stick as a finger: while the steering axis is held during a race, a finger is down
/// and slides sideways by a fixed share of the track's drawn width per second (the stick's share of it),
/// starting over the local racer. The slide input and the joystick read it as they read the pointer, so keys steer
/// and push within the same rules.
/// </summary>
public sealed class KeyFinger : Component, IVirtualFinger
{
    /// <summary>Drawn track widths the finger slides per second with the axis fully over.</summary>
    public const float Speed = 0.6f;

    /// <summary>Share of the screen height the finger is held at.</summary>
    public const float Height = 0.3f;

    private const float DeadZone = 0.01f;

    private World world = null!;
    private TrackOnScreen track = null!;
    private bool down;
    private float x;

    public void Bind(World raceWorld, TrackOnScreen trackOnScreen)
    {
        world = raceWorld ?? throw new ArgumentNullException(nameof(raceWorld));
        track = trackOnScreen ?? throw new ArgumentNullException(nameof(trackOnScreen));
    }

    public bool Move(InputState input, float deltaTime, out Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(input);
        position = default;
        var steer = input.Steer;
        if (world is null || !world.IsRacing || !world.localPlayer.isRunning || MathF.Abs(steer) < DeadZone)
        {
            down = false;
            return false;
        }

        if (!down)
        {
            // The press itself is where the finger lands; it slides from the next frame on.
            down = true;
            x = track.ScreenX(world.localPlayer.Transform.LocalPosition.X);
        }
        else
        {
            // Held still while the game holds still, so the finger is where it was when the race goes on.
            x = Math.Clamp(x + (steer * Speed * track.DrawnWidth() * deltaTime * Time.TimeScale), 0f, Engine.Screen.Width);
        }

        position = new Vector2(x, Engine.Screen.Height * Height);
        return true;
    }

    protected override void OnEnable() => Engine.Input.Finger = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Engine.Input.Finger, this))
        {
            Engine.Input.Finger = null;
        }

        down = false;
    }
}
