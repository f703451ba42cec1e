using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays streamed clips through one Raylib audio stream: the device holds two blocks, and each
/// one it finishes is refilled from a feed made ahead on the thread pool. No sample of the clip
/// is kept anywhere but in those few blocks.
/// </summary>
internal sealed unsafe class RaylibAudioStream : IDisposable
{
    /// <summary>Frames in each of the device's two halves: about 93 ms at 44.1 kHz, so a slow frame never starves it.</summary>
    public const int BlockFrames = 4096;

    // Made ahead of the device: about three quarters of a second, so a busy pool does not starve it either.
    private const int BlocksAhead = 8;

    private AudioStream _stream;
    private bool _loaded;
    private short[] _silence = [];
    private AudioClip? _clip;
    private AudioStreamFeed? _feed;
    private bool _endQueued;
    private float _volume = 1f;

    public bool IsPlaying => _feed is not null;

    public void Play(AudioClip clip, float volume)
    {
        Stop();
        Load(clip);
        _clip = clip;
        _feed = new AudioStreamFeed(clip, BlockFrames, BlocksAhead);
        _endQueued = false;
        _volume = volume;
        Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib.PlayAudioStream(_stream);
    }

    public void SetVolume(float volume)
    {
        _volume = volume;
        if (_loaded) Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void Stop()
    {
        if (_feed is null) return;
        Raylib.StopAudioStream(_stream);
        _feed.Dispose();
        _feed = null;
    }

    /// <summary>Once a frame: hands the device every block it has room for; at the end, stops or starts again.</summary>
    public void Update(bool loop)
    {
        if (_feed is null) return;
        _feed.Pump();
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            if (_feed.TryTake(out var block))
            {
                Submit(block);
                _feed.Release();
            }
            else if (!_feed.IsDrained)
            {
                return;
            }
            else if (_endQueued)
            {
                // The half written before the silence is done too: the last block has played.
                Ended(loop);
                return;
            }
            else
            {
                Submit(_silence);
                _endQueued = true;
            }
        }
    }

    public void Dispose()
    {
        Stop();
        if (!_loaded) return;
        Raylib.UnloadAudioStream(_stream);
        _loaded = false;
    }

    private void Ended(bool loop)
    {
        var failure = _feed!.Failure;
        Stop();
        if (failure is not null)
        {
            Console.Error.WriteLine($"Audio: '{_clip!.Name}' stopped early: {failure.Message}");
            return;
        }

        if (loop) Play(_clip!, _volume);
    }

    private void Submit(ReadOnlySpan<short> block)
    {
        fixed (short* data = block)
        {
            Raylib.UpdateAudioStream(_stream, data, block.Length / (int)_stream.Channels);
        }
    }

    /// <summary>One stream per format: a clip of another rate or channel count gets a stream of its own.</summary>
    private void Load(AudioClip clip)
    {
        if (_loaded && _stream.SampleRate == clip.SampleRate && _stream.Channels == clip.Channels) return;
        if (_loaded) Raylib.UnloadAudioStream(_stream);
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        _silence = new short[BlockFrames * clip.Channels];
        _loaded = true;
    }
}
