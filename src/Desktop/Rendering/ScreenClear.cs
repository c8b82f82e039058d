using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil at the start of a frame. raylib clears colour and depth
/// only, which leaves a software driver keeping the stencil bits that share each depth word: it reads every
/// depth value back to mask them in. Clearing the whole word lets it write the depth buffer straight through.
/// </summary>
public static unsafe class ScreenClear
{
    private const uint ColourBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> GlClear = FindGlClear();

    /// <summary>Whether the whole depth word is cleared; false where OpenGL's own clear could not be found and raylib's stands in.</summary>
    public static bool ClearsStencil => GlClear != null;

    public static void Clear(Color colour)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }

        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        GlClear(ColourBit | DepthBit | StencilBit);
    }

    private static delegate* unmanaged<uint, void> FindGlClear()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear))
        {
            return (delegate* unmanaged<uint, void>)clear;
        }

        return null;
    }
}
