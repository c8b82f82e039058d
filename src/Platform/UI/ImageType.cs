namespace Quorvane.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only a part of the sprite, given by the fill amount, is drawn.</summary>
    Filled,
}
