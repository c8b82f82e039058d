namespace Quorvane.Platform.UI;

/// <summary>Text styles; bold is thickened and italic slanted from the one face a font file holds.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
