namespace Quorvane.Platform.UI;

public enum FillMethod
{
    /// <summary>Fills from the left or the right edge across.</summary>
    Horizontal,

    /// <summary>Fills from the bottom or the top edge up or down.</summary>
    Vertical,
}
