namespace Quorvane.Desktop.Hosting;

/// <summary>One monitor's rectangle on the desktop, in window units.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Holds(int x, int y, int width, int height) =>
        x >= X && y >= Y && x + width <= X + Width && y + height <= Y + Height;
}
