using Engine.Audio;
using Euchre.Content.Audio;

namespace Euchre.Tests.Audio;

/// <summary>
/// Everything prepared once, the way start-up does it (on worker threads); each piece of music
/// then streamed through once, and rendered whole the way it was before it was streamed, side by side.
/// </summary>
public sealed class RenderedAudio
{
    // Uneven blocks, so block edges fall on note starts, the room's echoes and the fades alike.
    private static readonly int[] BlockSizes = [4096, 1000, 7, 4097, 333];

    public RenderedAudio()
    {
        Content = AudioContent.GenerateAsync().GetAwaiter().GetResult();
        var count = Content.Music.Count;
        var streamed = new short[count][];
        var whole = new short[count][];
        Parallel.For(0, 2 * count, i =>
        {
            if (i < count) streamed[i] = ReadInBlocks(Content.Music[i]);
            else whole[i - count] = WholePieceRender.Render(WholePieceRender.Pieces()[i - count]);
        });
        Streamed = streamed;
        Whole = whole;
        Music = [.. Content.Music.Select((c, i) => AudioClip.FromPcm16(c.Name, c.SampleRate, c.Channels, streamed[i]))];
    }

    public AudioContent Content { get; }

    /// <summary>The playlist's pieces as they sound, held whole.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    /// <summary>Each piece's samples as its stream gave them.</summary>
    public IReadOnlyList<short[]> Streamed { get; }

    /// <summary>Each piece's samples from the whole render.</summary>
    public IReadOnlyList<short[]> Whole { get; }

    /// <summary>A fresh playing of <paramref name="clip"/>, read to its end in uneven blocks.</summary>
    public static short[] ReadInBlocks(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount + 1];
        var reader = clip.OpenStream();
        var read = 0;
        for (var block = 0; ; block++)
        {
            var count = reader.Read(pcm.AsSpan(read, Math.Min(BlockSizes[block % BlockSizes.Length], pcm.Length - read)));
            if (count == 0) break;
            read += count;
        }

        return pcm[..read];
    }
}
