namespace Engine.Audio;

/// <summary>
/// Plays a clip from its scene object: once or repeating, at a volume. Disabling or destroying
/// the component silences it, as with any sound that belongs to an object.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioChannel? _channel;
    private bool _repeat;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Start the clip again whenever it ends.</summary>
    public bool Repeat
    {
        get => _repeat;
        set
        {
            _repeat = value;
            if (_channel is not null) _channel.Loop = value;
        }
    }

    /// <summary>0 (silent) to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_channel is not null) _channel.Volume = _volume;
        }
    }

    public bool IsPlaying => _channel?.IsPlaying ?? false;

    /// <summary>Length of the clip in seconds, 0 without a clip.</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    /// <summary>Plays the clip from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            World.Log.Error($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            World.Log.Error($"AudioSource on '{Name}' cannot play while inactive.");
            return;
        }

        _channel ??= AudioPlayback.Of(World).Output.CreateChannel();
        _channel.Loop = _repeat;
        _channel.Volume = _volume;
        _channel.Play(Clip);
    }

    public void Stop() => _channel?.Stop();

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        _channel?.Dispose();
        _channel = null;
    }
}
