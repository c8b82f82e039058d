namespace Quorvane.Platform.Input;

/// <summary>What a key or a controller button asks for, whichever device it came from.</summary>
public enum InputCommand
{
    /// <summary>Press the focused button, or the page's main one.</summary>
    Submit,

    /// <summary>Close what is open, or ask whether to quit.</summary>
    Back,

    /// <summary>Hold the game and ask whether to quit.</summary>
    Pause,
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next focusable element in order (Tab).</summary>
    Next,

    /// <summary>The previous focusable element in order (Shift+Tab).</summary>
    Previous,
}
