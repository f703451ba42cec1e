using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Euchre.Content.Audio;
using ZOLT.Sound;

namespace Euchre.Bench;

/// <summary>
/// How long the synthesized audio takes to make: each music piece streamed through to its end in
/// the device's blocks (what playing it costs; the levels are measured once, in the setup), all
/// effects, and everything start-up prepares (the effects, and the first piece's level).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class AudioSynthesisBenchmark
{
    private readonly short[] _block = new short[4096];
    private AudioClip[] _music = [];

    public static IEnumerable<int> PieceIndexes => Enumerable.Range(0, MusicPlaylist.Count);

    [GlobalSetup]
    public void MeasureLevels()
    {
        _music = MusicPlaylist.Prepare();
        foreach (var clip in _music) clip.OpenStream();
    }

    [Benchmark]
    [ArgumentsSource(nameof(PieceIndexes))]
    public int MusicPiece(int piece)
    {
        var stream = _music[piece].OpenStream();
        var frames = 0;
        for (var count = stream.Read(_block); count > 0; count = stream.Read(_block)) frames += count;
        return frames;
    }

    [Benchmark]
    public int AllEffects() => Enum.GetValues<SoundNames>().Sum(n => SoundEffects.Create(n).FrameCount);

    [Benchmark]
    public AudioContent EverythingInBackground() => AudioContent.GenerateAsync().GetAwaiter().GetResult();
}
