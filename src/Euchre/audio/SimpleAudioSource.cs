using Engine;
using Engine.Audio;

namespace ZOLT.Sound;

/// <summary>
/// One voice of the sound manager: a channel of the world's audio output that plays one clip at a
/// time. It is in use from <see cref="Play"/> until it is stopped, or, for a one-shot sound, until
/// the manager's check once a frame finds the clip ended; then it is free for the next sound. Its
/// id is the handle of whatever it plays.
/// </summary>
public sealed class SimpleAudioSource : IDisposable
{
    private readonly World _world;
    private readonly float _volume;
    private IAudioChannel? _channel;
    private bool _autoDisableOnFinishPlay = true;

    internal SimpleAudioSource(World world, int instanceId, float volume)
    {
        _world = world;
        InstanceId = instanceId;
        _volume = volume;
    }

    /// <summary>Nonzero and unique to this source for the run; used as the handle of what it plays.</summary>
    public int InstanceId { get; }

    public AudioClip? Clip { get; private set; }

    public bool IsInUse { get; private set; }

    public bool Repeat { get; private set; }

    public bool IsPlaying => _channel?.IsPlaying ?? false;

    /// <summary>Gone with the scene it played in; it plays nothing more.</summary>
    public bool IsDisposed { get; private set; }

    public void Play(AudioClip clip, bool autoDisable = true, bool repeat = false)
    {
        if (IsDisposed) return;
        IsInUse = true;
        _autoDisableOnFinishPlay = autoDisable;
        Clip = clip;
        Repeat = repeat;
        // The output (a sound device) and its channel are opened for the first sound, not for every source made ahead.
        var channel = _channel ??= AudioPlayback.Of(_world).Output.CreateChannel();
        channel.Volume = _volume;
        channel.Loop = repeat;
        channel.Play(clip);
    }

    public void Stop()
    {
        _channel?.Stop();
        Repeat = false;
        if (_channel is not null) _channel.Loop = false;
        IsInUse = false;
    }

    public void Dispose()
    {
        Stop();
        _channel?.Dispose();
        _channel = null;
        IsDisposed = true;
    }

    /// <summary>The check once a frame: a one-shot sound that has ended frees its source; true when it did.</summary>
    internal bool StopIfFinished()
    {
        if (!IsInUse || !_autoDisableOnFinishPlay || Repeat || IsPlaying) return false;
        Stop();
        return true;
    }
}
