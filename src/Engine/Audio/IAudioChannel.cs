namespace Engine.Audio;

/// <summary>One voice of an audio output: plays one clip at a time, from its start.</summary>
public interface IAudioChannel : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> from the beginning, cutting off whatever this channel played.</summary>
    void Play(AudioClip clip);

    void Stop();

    /// <summary>Start the clip again each time it ends; may change while it plays.</summary>
    bool Loop { get; set; }

    /// <summary>Gain from 0 (silent) to 1 (as recorded).</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }
}
