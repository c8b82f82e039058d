namespace Quorvane.Platform.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the height entirely are left out.</summary>
    Truncate,

    /// <summary>Every line is drawn, past the edges if need be.</summary>
    Overflow,
}
