using Engine.Audio;
using ZOLT.Sound;

namespace Euchre.Content.Audio;

/// <summary>
/// Every clip the game plays. The effects are synthesized whole; the music is synthesized as it
/// plays, but each piece's level takes one pass through it first, so start-up prepares the music
/// in the background instead of in the first frames.
/// </summary>
public sealed class AudioContent
{
    private AudioContent(IReadOnlyDictionary<SoundNames, AudioClip> effects, IReadOnlyList<AudioClip> music)
    {
        Effects = effects;
        Music = music;
    }

    public IReadOnlyDictionary<SoundNames, AudioClip> Effects { get; }

    /// <summary>The playlist, as streamed clips.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    /// <summary>Makes everything on the thread pool.</summary>
    public static Task<AudioContent> GenerateAsync(CancellationToken cancellation = default) =>
        Task.Run(() => new AudioContent(CreateEffects(), MusicPlaylist.Prepare(cancellation)), cancellation);

    /// <summary>The effects alone: quick enough (a few milliseconds) to make while the game starts.</summary>
    public static IReadOnlyDictionary<SoundNames, AudioClip> CreateEffects() =>
        Enum.GetValues<SoundNames>().ToDictionary(n => n, SoundEffects.Create);
}
