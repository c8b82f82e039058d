namespace Quorvane.Platform.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks its scale from the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height scales by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// Matches whichever side keeps the whole reference on screen: the width on a screen narrower than the
    /// reference, the height on a wider one, so the canvas is never smaller than the reference either way.
    /// </summary>
    Expand,
}
