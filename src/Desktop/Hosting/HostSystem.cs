namespace Quorvane.Desktop.Hosting;

/// <summary>The desktop systems the game is packaged for; their folders and tools differ.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
