using Engine.Audio;

namespace Euchre.Content.Audio;

/// <summary>
/// A piece synthesized as it is read, a few thousand samples at a time. Each note is voiced whole
/// when its first sample comes up and summed into two rings (dry, and the room's send) only as
/// long as the longest note, so no buffer as long as the piece is ever held. The room, gain and
/// fades are applied to each block as it leaves.
/// </summary>
internal sealed class MusicStream : IAudioStreamReader
{
    private const int ChunkFrames = 4096;
    private const float Damping = 0.35f;
    private readonly Performance _performance;
    private readonly Reverb _reverb;
    private readonly float[] _dry;
    private readonly float[] _send;
    private readonly float[] _note;
    private readonly float[] _envelope;
    private readonly float[] _chunk = new float[ChunkFrames];
    private readonly float _gain;
    private Action? _halfway;
    private int _mixed;
    private int _nextNote;
    private int _chunkStart;
    private int _chunkCount;
    private int _chunkRead;

    /// <param name="halfway">called once, on the reading thread, when the stream is half way through</param>
    public MusicStream(Performance performance, float gain, Action? halfway = null)
    {
        _performance = performance;
        _gain = gain;
        _halfway = halfway;
        _reverb = new Reverb(performance.SampleRate, performance.RoomSize, Damping);
        _dry = new float[performance.LongestNote + ChunkFrames];
        _send = new float[_dry.Length];
        _note = new float[performance.LongestNote];
        _envelope = new float[performance.LongestNote];
    }

    /// <summary>The loudest sample of the piece before its gain and fades, heard once through without keeping any of it.</summary>
    public static float Peak(Performance performance)
    {
        var stream = new MusicStream(performance, 1f);
        var peak = 0f;
        for (var count = stream.MixNext(); count > 0; count = stream.MixNext())
        {
            foreach (var sample in stream._chunk.AsSpan(0, count))
            {
                peak = Math.Max(peak, Math.Abs(sample));
            }
        }

        return peak;
    }

    public int Read(Span<short> destination)
    {
        var written = 0;
        while (written < destination.Length)
        {
            if (_chunkRead == _chunkCount)
            {
                _chunkStart = _mixed;
                _chunkCount = MixNext();
                _chunkRead = 0;
                if (_chunkCount == 0) break;
            }

            var count = Math.Min(destination.Length - written, _chunkCount - _chunkRead);
            Finish(_chunk.AsSpan(_chunkRead, count), _chunkStart + _chunkRead, destination.Slice(written, count));
            _chunkRead += count;
            written += count;
        }

        return written;
    }

    /// <summary>Gain, then the fades at both ends, then 16 bits: as a whole rendered piece would have it.</summary>
    private void Finish(ReadOnlySpan<float> mixed, int first, Span<short> output)
    {
        var length = _performance.FrameCount;
        for (var i = 0; i < mixed.Length; i++)
        {
            var at = first + i;
            var sample = mixed[i] * _gain;
            if (at < _performance.FadeInFrames) sample *= MixBuffer.RaisedCosine((double)at / _performance.FadeInFrames);
            var fromEnd = length - 1 - at;
            if (fromEnd < _performance.FadeOutFrames) sample *= MixBuffer.RaisedCosine((double)fromEnd / _performance.FadeOutFrames);
            output[i] = AudioClip.ToPcm16(sample);
        }
    }

    /// <summary>Mixes the next block into <see cref="_chunk"/>, dry plus room, before gain; its length, 0 at the end.</summary>
    private int MixNext()
    {
        var count = Math.Min(ChunkFrames, _performance.FrameCount - _mixed);
        if (count <= 0) return 0;
        var end = _mixed + count;
        var notes = _performance.Notes;
        while (_nextNote < notes.Length && notes[_nextNote].First < end) Voice(notes[_nextNote++]);

        var chunk = _chunk.AsSpan(0, count);
        TakeWrapped(_send, _mixed, chunk);
        _reverb.Process(chunk);
        var start = _mixed % _dry.Length;
        var head = Math.Min(count, _dry.Length - start);
        AddDry(_dry.AsSpan(start, head), chunk[..head]);
        AddDry(_dry.AsSpan(0, count - head), chunk[head..]);
        _mixed = end;
        if (_halfway is not null && _mixed >= _performance.FrameCount / 2)
        {
            _halfway();
            _halfway = null;
        }

        return count;
    }

    private void Voice(in PerformedNote note)
    {
        if (note.Length == 0) return;
        var sound = _note.AsSpan(0, note.Length);
        sound.Clear();
        note.Instrument.Sound(sound, _envelope.AsSpan(0, note.Length), _performance.SampleRate, note.Gate, note.Frequency, note.Velocity);
        AddWrapped(_dry, note.First, sound, note.DryGain);
        AddWrapped(_send, note.First, sound, note.SendGain);
    }

    private static void AddWrapped(float[] ring, int first, ReadOnlySpan<float> sound, float gain)
    {
        var start = first % ring.Length;
        var head = Math.Min(sound.Length, ring.Length - start);
        Add(ring.AsSpan(start, head), sound[..head], gain);
        Add(ring.AsSpan(0, sound.Length - head), sound[head..], gain);
    }

    private static void Add(Span<float> target, ReadOnlySpan<float> sound, float gain)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            target[i] += sound[i] * gain;
        }
    }

    /// <summary>Moves a block out of the ring into <paramref name="block"/>, leaving the ring's slots silent for later notes.</summary>
    private static void TakeWrapped(float[] ring, int first, Span<float> block)
    {
        var start = first % ring.Length;
        var head = Math.Min(block.Length, ring.Length - start);
        ring.AsSpan(start, head).CopyTo(block);
        ring.AsSpan(0, block.Length - head).CopyTo(block[head..]);
        ring.AsSpan(start, head).Clear();
        ring.AsSpan(0, block.Length - head).Clear();
    }

    /// <summary>The room's block becomes the mix: dry plus wet, and the dry slots are cleared for later notes.</summary>
    private static void AddDry(Span<float> dry, Span<float> wet)
    {
        for (var i = 0; i < wet.Length; i++)
        {
            wet[i] = dry[i] + wet[i];
            dry[i] = 0;
        }
    }
}
