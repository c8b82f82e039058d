using System.Runtime.InteropServices;

namespace Quorvane.Standard.Publishing;

/// <summary>Whether another app is installed, asked of the iOS plug-in by the app's URL scheme.</summary>
public static class IOSInstallChecker
{
    /// <summary>True when the plug-in answers 1. Elsewhere, or when the plug-in is missing, false.</summary>
    public static bool IsPackageInstalled(string schemeName)
    {
        ArgumentNullException.ThrowIfNull(schemeName);

        // The plug-in exists only in iOS builds; no other system is asked to load a library of that name.
        if (!OperatingSystem.IsIOS())
        {
            return false;
        }

        try
        {
            return isQuorvaneInstalled(schemeName) == 1;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

#pragma warning disable SYSLIB1054 // A source-generated import would make the whole framework unsafe code for one iOS-only call.
    [DllImport("PluginName")]
    private static extern int isQuorvaneInstalled([MarshalAs(UnmanagedType.LPUTF8Str)] string schemeName);
#pragma warning restore SYSLIB1054
}
