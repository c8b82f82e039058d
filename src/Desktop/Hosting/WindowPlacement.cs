namespace Quorvane.Desktop.Hosting;

/// <summary>Where the window stood and how large it was (in window units, the position its top-left), and whether it covered the screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);
