/*
 * Stands in for a voice by counting time: Play rewinds and starts the count, the owning output
 * moves it on through Advance, and the clip ends or wraps once Position reaches its length.
 */
namespace Engine.Audio;

/// <summary>A silent channel that tracks its play position in elapsed seconds.</summary>
public sealed class HeadlessAudioChannel : IAudioChannel
{
    private readonly HeadlessAudioOutput _output;
    private AudioClip? _clip;

    internal HeadlessAudioChannel(HeadlessAudioOutput output) => _output = output;

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public double Position { get; private set; }

    public void Play(AudioClip clip)
    {
        _clip = clip;
        Position = 0;
        // An empty clip never starts, so Advance takes no remainder by a zero length.
        IsPlaying = clip.FrameCount > 0;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    public void Dispose()
    {
        Stop();
        _output.Remove(this);
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        Position += seconds;
        if (Position < _clip.Length)
        {
            return;
        }

        if (Loop)
        {
            // Carries the overshoot into the next round: a 2 s clip at 1.9 s advanced by 0.3 s
            // goes on from 0.2 s.
            Position %= _clip.Length;
        }
        else
        {
            Stop();
        }
    }
}
