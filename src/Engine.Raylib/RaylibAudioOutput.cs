using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sound through Raylib. Each held clip's samples are uploaded once as a sound; every channel plays
/// an alias of it, which shares the samples but has its own position and volume. A streamed clip
/// is never uploaded: its channel feeds it to an audio stream as it plays.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly List<RaylibAudioChannel> _channels = [];
    private bool _disposed;

    internal RaylibAudioOutput()
    {
    }

    public bool IsAudible => true;

    public IAudioChannel CreateChannel()
    {
        var channel = new RaylibAudioChannel(this);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>Streams get their next blocks here; Raylib sounds do not loop by themselves, so a looping channel that fell silent starts again.</summary>
    public void Update(double elapsedSeconds)
    {
        foreach (var channel in _channels)
        {
            channel.Update();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var channel in _channels.ToArray())
        {
            channel.Dispose();
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    internal Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            _sounds[clip] = sound;
        }

        return sound;
    }

    internal void Remove(RaylibAudioChannel channel) => _channels.Remove(channel);

    private static Sound Upload(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // Raylib-cs names the field after samples, but raylib reads it as the frame count.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
