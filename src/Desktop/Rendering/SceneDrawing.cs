namespace Quorvane.Desktop.Rendering;

/// <summary>How a frame shows the scene under its UI.</summary>
public enum SceneDrawing
{
    /// <summary>Drawn afresh, as every race frame is.</summary>
    Live,

    /// <summary>Shown as the picture kept of it (taken now if there is none yet, or the window changed size).</summary>
    Kept,

    /// <summary>Drawn afresh and kept as the new picture.</summary>
    Renewed,
}
