namespace Quorvane.Standard.UI;

/// <summary>A focusable element that Left and Right change, such as a slider, rather than leave.</summary>
public interface IFocusAdjustable
{
    void Adjust(int steps);
}
