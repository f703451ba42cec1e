using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Euchre.Content.Audio;
using ZOLT.Sound;

namespace Euchre.Bench;

/// <summary>
/// How long the synthesized audio takes to make: each music piece alone, all effects, and the whole
/// set as start-up makes it (pieces side by side on worker threads).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class AudioSynthesisBenchmark
{
    public static IEnumerable<int> PieceIndexes => Enumerable.Range(0, MusicPlaylist.Count);

    [Benchmark]
    [ArgumentsSource(nameof(PieceIndexes))]
    public AudioClip MusicPiece(int piece) => MusicPlaylist.Render(piece);

    [Benchmark]
    public int AllEffects() => Enum.GetValues<SoundNames>().Sum(n => SoundEffects.Create(n).FrameCount);

    [Benchmark]
    public AudioContent EverythingInBackground() => AudioContent.GenerateAsync().GetAwaiter().GetResult();
}
