using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Opens the desktop's audio device, or settles for silence when there is none (a server, CI).</summary>
public static class RaylibAudio
{
    /// <summary>
    /// The device's output when it opens; otherwise a silent output that still keeps time, after one
    /// line on <paramref name="report"/> (standard error by default). Never throws for want of a device.
    /// </summary>
    public static IAudioOutput Open(TextWriter? report = null)
    {
        try
        {
            RaylibAudioAlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioOutput();
            }

            return Silent(report, "no audio device could be opened");
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Silent(report, $"the audio library could not be loaded ({exception.Message})");
        }
    }

    private static HeadlessAudioOutput Silent(TextWriter? report, string reason)
    {
        (report ?? Console.Error).WriteLine($"Audio: {reason}; running without sound.");
        return new HeadlessAudioOutput();
    }
}
