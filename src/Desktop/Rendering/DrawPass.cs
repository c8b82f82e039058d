namespace Quorvane.Desktop.Rendering;

/// <summary>
/// A pass of a drawn frame, which a measuring run may leave out to see what it costs: the frame time without
/// it, beside the frame time with everything, is the pass's share.
/// </summary>
public enum DrawPass
{
    /// <summary>Nothing left out.</summary>
    None,

    /// <summary>The sky's gradient above the horizon (the clear colour stays).</summary>
    Sky,

    /// <summary>The solid shapes drawn on their own and the static track.</summary>
    Solid,

    /// <summary>The moving shapes merged per colour: the racers, the gems, the goal's blocks and the sea.</summary>
    Moving,

    /// <summary>The see-through shapes.</summary>
    SeeThrough,

    /// <summary>The blob shadows on the ground.</summary>
    Shadows,

    /// <summary>The particles.</summary>
    Particles,

    /// <summary>The world labels.</summary>
    Labels,

    /// <summary>The whole scene: the window is cleared, and only the user interface is drawn.</summary>
    Scene,

    /// <summary>The user interface over the scene.</summary>
    Ui,
}
