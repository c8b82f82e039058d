namespace Quorvane.Desktop.Hosting;

/// <summary>The system this process runs on.</summary>
public static class HostSystems
{
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
