namespace Quorvane.Race.Autoplay;

/// <summary>How the scripted finger plays a race.</summary>
public enum FingerProfile
{
    /// <summary>Sees the whole track at once, steers the moment it sees, and times its pushes.</summary>
    Expert,

    /// <summary>Plays as a person does: late, a little off, for the gems on its side, pushing when it feels strong or near the end.</summary>
    Casual,

    /// <summary>Starts the race and never touches the screen again.</summary>
    Idle,
}
