using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a screenful of configuration errors while the
/// audio device is probed. We report the missing device ourselves in one line, so ALSA's own error
/// printer is replaced by one that prints nothing. Where ALSA is not installed there is nothing to quiet.
/// </summary>
internal static unsafe class RaylibAudioAlsaQuiet
{
    private const string Alsa = "libasound.so.2";

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Alsa, out _))
        {
            return;
        }

        SetErrorHandler(&Ignore);
    }

    // ALSA's handler is variadic; a callee that ignores the trailing arguments is safe to hand it.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [DllImport(Alsa, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);
}
