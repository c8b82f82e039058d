namespace Quorvane.Platform.Graphics;

/// <summary>The drawable area the host reports each frame: size in pixels and density in dots per inch.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 450;

    public int Height { get; private set; } = 975;

    public float Dpi { get; private set; } = 96f;

    public void Set(int width, int height, float dpi)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Dpi = dpi > 0f ? dpi : 96f;
    }
}
