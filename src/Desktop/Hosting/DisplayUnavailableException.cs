namespace Quorvane.Desktop.Hosting;

/// <summary>No display answered when a window was about to open; the game ends with its message.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
