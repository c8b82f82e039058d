using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// Quiets ALSA's own error lines while the audio device is opened: on a machine without a sound card the
/// library prints some forty of them before the game's one warning says the same. The handler is the
/// library's, so this only works where libasound.so.2 is present; elsewhere it does nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static delegate* unmanaged[Cdecl]<nint, int> setHandler;
    private static bool looked;

    /// <summary>Silences ALSA until the returned scope is disposed.</summary>
    public static Scope Silence()
    {
        var set = Find();
        if (set is null)
        {
            return default;
        }

        set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        return new Scope(true);
    }

    private static delegate* unmanaged[Cdecl]<nint, int> Find()
    {
        if (!looked)
        {
            looked = true;

            // Kept loaded for the life of the process: the handler set here must outlive any unload by raylib.
            if (OperatingSystem.IsLinux()
                && NativeLibrary.TryLoad("libasound.so.2", out var library)
                && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            {
                setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
            }
        }

        return setHandler;
    }

    // The library's handler is variadic; the fixed arguments come first, and the rest are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    public readonly struct Scope(bool active) : IDisposable
    {
        /// <summary>Puts ALSA's default handler back.</summary>
        public void Dispose()
        {
            if (active && setHandler is not null)
            {
                setHandler(0);
            }
        }
    }
}
