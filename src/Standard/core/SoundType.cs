namespace Quorvane.Standard.Core;

/// <summary>The application's sounds; the value is the index of the sound's file and clip.</summary>
public enum SoundType
{
    TickTock = 0,
    Button = 1,
    Flap = 2,
    Ring = 3,
    Slide = 4,
    Wall = 5,

    /// <summary>The number of sounds, not a sound.</summary>
    Count = 6,
}
