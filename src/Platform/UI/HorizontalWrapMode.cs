namespace Quorvane.Platform.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to stay within the width.</summary>
    Wrap,

    /// <summary>Lines break only at line feeds and may run past the edges.</summary>
    Overflow,
}
