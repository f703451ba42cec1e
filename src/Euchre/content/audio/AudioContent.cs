using Engine.Audio;
using ZOLT.Sound;

namespace Euchre.Content.Audio;

/// <summary>
/// Every clip the game plays. Synthesis takes a noticeable moment (chiefly the music), so it runs on
/// worker threads and start-up awaits the result instead of blocking the first frames.
/// </summary>
public sealed class AudioContent
{
    private AudioContent(IReadOnlyDictionary<SoundNames, AudioClip> effects, IReadOnlyList<AudioClip> music)
    {
        Effects = effects;
        Music = music;
    }

    public IReadOnlyDictionary<SoundNames, AudioClip> Effects { get; }

    public IReadOnlyList<AudioClip> Music { get; }

    /// <summary>Synthesizes everything on the calling thread.</summary>
    public static AudioContent Generate() => Build(inParallel: false, CancellationToken.None);

    /// <summary>Synthesizes everything on the thread pool, music pieces side by side.</summary>
    public static Task<AudioContent> GenerateAsync(CancellationToken cancellation = default) =>
        Task.Run(() => Build(inParallel: true, cancellation), cancellation);

    /// <summary>The effects alone: quick enough (a few milliseconds) to make while the game starts.</summary>
    public static IReadOnlyDictionary<SoundNames, AudioClip> CreateEffects() =>
        Enum.GetValues<SoundNames>().ToDictionary(n => n, SoundEffects.Create);

    /// <summary>
    /// The playlist alone, rendered in the background one piece after the other: side by side they
    /// would need the working buffers of every piece at once, and the game would start with far more memory.
    /// </summary>
    public static Task<AudioClip[]> RenderMusicAsync(CancellationToken cancellation = default) =>
        Task.Run(() =>
        {
            var music = new AudioClip[MusicPlaylist.Count];
            for (var i = 0; i < music.Length; i++)
            {
                cancellation.ThrowIfCancellationRequested();
                music[i] = MusicPlaylist.Render(i);
                // A piece's working buffers are several times its size: free them before the next
                // piece asks for its own, so only one piece's worth is ever held.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
            }
            // Hand the memory of the last working buffers back rather than keep it for a game that
            // will never need it again.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return music;
        }, cancellation);

    private static AudioContent Build(bool inParallel, CancellationToken cancellation) =>
        new(CreateEffects(), RenderMusic(inParallel, cancellation));

    private static AudioClip[] RenderMusic(bool inParallel, CancellationToken cancellation)
    {
        var music = new AudioClip[MusicPlaylist.Count];
        var options = new ParallelOptions { CancellationToken = cancellation, MaxDegreeOfParallelism = inParallel ? music.Length : 1 };
        Parallel.For(0, music.Length, options, i => music[i] = MusicPlaylist.Render(i));
        return music;
    }
}
