using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>What the OpenGL driver of the open window says it is.</summary>
public static unsafe class GraphicsDriver
{
    private const uint RendererName = 0x1F01;

    /// <summary>The driver's renderer name, or empty when it cannot be asked; needs a current context.</summary>
    public static string Renderer()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var library) && !NativeLibrary.TryLoad("libGL.so", out library))
        {
            return string.Empty;
        }

        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return string.Empty;
        }

        var getString = (delegate* unmanaged<uint, byte*>)export;
        var name = getString(RendererName);
        return name == null ? string.Empty : Marshal.PtrToStringUTF8((nint)name) ?? string.Empty;
    }

    /// <summary>Whether the renderer draws on the processor (Mesa's llvmpipe or softpipe, and the like), where multisampling costs whole frames.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);
}
