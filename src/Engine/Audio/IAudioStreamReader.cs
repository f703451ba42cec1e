namespace Engine.Audio;

/// <summary>Samples made as they are read, from the start of a clip to its end, signed 16-bit and interleaved.</summary>
public interface IAudioStreamReader
{
    /// <summary>Writes the next whole frames into <paramref name="destination"/>; the number of samples written, fewer than asked only at the end.</summary>
    int Read(Span<short> destination);
}
