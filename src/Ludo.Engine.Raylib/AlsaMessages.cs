using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib;

/// <summary>
/// ALSA writes its own lines to the terminal when it finds no sound card ("ALSA lib pcm.c: ... Unknown PCM"), before
/// the game can say anything. They are harmless (the game then plays silently), so they are turned off unless asked for.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Sends ALSA's error lines nowhere; true when ALSA is there and took the handler.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa)) return false;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return false;
        delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> quiet = &Ignore;
        return ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)quiet) == 0;
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...); the fixed arguments are enough to ignore it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
