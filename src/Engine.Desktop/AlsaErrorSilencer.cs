using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps the ALSA library from printing its own diagnostics. Without a sound card it writes some thirty
/// lines to the terminal while the audio device is looked for, none of which the player can act on;
/// the audio backend says once that sound is off instead.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _tried;

    /// <summary>Installs a handler that drops every message; does nothing where the library is missing.</summary>
    public static void Install()
    {
        if (_tried || !OperatingSystem.IsLinux())
        {
            return;
        }
        _tried = true;
        // The library stays loaded for the whole run: the sound library loads the same one by the same name,
        // so the handler set here is the one it reports through.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        var set = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        set(&Ignore);
    }

    // The library declares the handler with a variable argument list after fmt; on the Linux calling
    // conventions a function that takes only the fixed arguments can stand for it, the rest being ignored.
    [UnmanagedCallersOnly]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
