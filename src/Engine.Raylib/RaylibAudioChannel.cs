using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// A channel holding a Raylib sound alias of the clip it plays, or, for a streamed clip, an audio
/// stream fed as it plays.
/// </summary>
public sealed class RaylibAudioChannel : IAudioChannel
{
    private readonly RaylibAudioOutput _output;
    private AudioClip? _clip;
    private Sound _alias;
    private bool _hasAlias;
    private bool _started;
    private float _volume = 1f;
    private RaylibAudioStream? _stream;
    private bool _streaming;

    internal RaylibAudioChannel(RaylibAudioOutput output) => _output = output;

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_hasAlias) Raylib.SetSoundVolume(_alias, value);
            _stream?.SetVolume(value);
        }
    }

    /// <summary>A looping sound counts as playing between its end and its restart on the next frame.</summary>
    public bool IsPlaying => _streaming
        ? _stream!.IsPlaying
        : _started && (Loop || (_hasAlias && Raylib.IsSoundPlaying(_alias)));

    public void Play(AudioClip clip)
    {
        Stop();
        _streaming = clip.IsStreamed;
        if (_streaming)
        {
            (_stream ??= new RaylibAudioStream()).Play(clip, _volume);
            return;
        }

        if (!ReferenceEquals(clip, _clip))
        {
            ReleaseAlias();
            _alias = Raylib.LoadSoundAlias(_output.SoundOf(clip));
            _hasAlias = true;
            _clip = clip;
        }

        Raylib.SetSoundVolume(_alias, _volume);
        Raylib.PlaySound(_alias);
        _started = true;
    }

    public void Stop()
    {
        if (_hasAlias) Raylib.StopSound(_alias);
        _stream?.Stop();
        _started = false;
    }

    public void Dispose()
    {
        Stop();
        ReleaseAlias();
        _stream?.Dispose();
        _output.Remove(this);
    }

    /// <summary>Once a frame: a stream gets its next blocks; a looping sound that fell silent starts again.</summary>
    internal void Update()
    {
        if (_streaming)
        {
            _stream!.Update(Loop);
            return;
        }

        if (!_hasAlias || !_started || Raylib.IsSoundPlaying(_alias))
        {
            return;
        }

        if (Loop)
        {
            Raylib.PlaySound(_alias);
        }
        else
        {
            _started = false;
        }
    }

    private void ReleaseAlias()
    {
        if (!_hasAlias) return;
        Raylib.UnloadSoundAlias(_alias);
        _hasAlias = false;
        _clip = null;
    }
}
