namespace Quorvane.Race.Race;

/// <summary>
/// One shove as it is seen and heard, from the frames that press: a press that catches the bar only every
/// other frame, or slips for a moment, is one shove, not one a frame. It ends once nothing has pressed for
/// <see cref="Gap"/> seconds, or at once when the race stops.
/// </summary>
public sealed class Shove
{
    /// <summary>Seconds without a press that still belong to the shove.</summary>
    public const float Gap = 0.15f;

    private float pause;

    /// <summary>Whether the shove goes on: this frame pressed, or the last press is less than the gap ago.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Whether the shove began this frame.</summary>
    public bool Began { get; private set; }

    /// <summary>Whether this frame itself pressed.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Takes one frame: whether it pressed, and how long it lasted.</summary>
    public void Step(bool pressed, float deltaTime)
    {
        Began = pressed && !IsOn;
        Pressed = pressed;
        if (pressed)
        {
            pause = 0f;
            IsOn = true;
        }
        else if (IsOn)
        {
            pause += deltaTime;
            IsOn = pause < Gap;
        }
    }

    /// <summary>Ends the shove without its grace: a fall, the finish or a new race.</summary>
    public void End()
    {
        pause = 0f;
        IsOn = false;
        Began = false;
        Pressed = false;
    }
}
