namespace Euchre.Content.Audio;

/// <summary>
/// One playing of a piece, placed in samples: every note in the order it starts, with instruments
/// of its own (some keep state from note to note, so two playings never share them), the length,
/// the room and the fades at both ends.
/// </summary>
internal sealed class Performance(int sampleRate, int frameCount, float roomSize, PerformedNote[] notes, int fadeInFrames, int fadeOutFrames)
{
    public int SampleRate { get; } = sampleRate;

    public int FrameCount { get; } = frameCount;

    public float RoomSize { get; } = roomSize;

    /// <summary>Sorted by first sample; notes of one part that start together keep their written order.</summary>
    public PerformedNote[] Notes { get; } = notes;

    public int LongestNote { get; } = notes.Length == 0 ? 0 : notes.Max(n => n.Length);

    public int FadeInFrames { get; } = fadeInFrames;

    public int FadeOutFrames { get; } = fadeOutFrames;
}
