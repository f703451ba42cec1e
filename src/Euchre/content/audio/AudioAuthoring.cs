using Engine;
using Engine.Audio;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.Content.Audio;

/// <summary>
/// The authored side of sound and music: which clip each sound name plays, the pooled source
/// object, the persistent source and the music player, wired to the synthesized clips.
/// </summary>
public static class AudioAuthoring
{
    /// <summary>Volume of the effect sources; the music player keeps its own (0.5).</summary>
    public const float EffectVolume = 0.8f;

    /// <summary>The sound manager asset, ready to be added to the world.</summary>
    public static SoundManager SoundManager(IReadOnlyDictionary<SoundNames, AudioClip> effects, PlayerSettings settings)
    {
        var manager = new SoundManager
        {
            Settings = settings,
            SoundCollection = NamedSounds(effects),
        };
        manager.AudioSourceTemplate = SourceTemplate("SoundSource", manager);
        return manager;
    }

    /// <summary>The manager's entries for the effects, named after their sound names.</summary>
    public static NameSound[] NamedSounds(IReadOnlyDictionary<SoundNames, AudioClip> effects) =>
        [.. effects.Select(e => new NameSound(e.Key.ToString(), e.Value))];

    /// <summary>The one non-pooled source, registering itself with the manager when it is created.</summary>
    public static Template PersistentSource(SoundManager manager) => new("PersistentSound", root =>
    {
        Source(root, manager);
        var helper = root.AddComponent<PersistentSoundHelper>();
        helper.SoundManager = manager;
        helper.AudioSource = root.GetComponent<SimpleAudioSource>();
    });

    /// <summary>The music player with the whole playlist.</summary>
    public static Template MusicPlayer(IReadOnlyList<AudioClip> music, PlayerSettings settings) => new("MusicManager", root =>
    {
        root.AddComponent<AudioSource>();
        var player = root.AddComponent<MusicManager>();
        player.Clips = [.. music];
        player.PlayerSettings = settings;
    });

    private static Template SourceTemplate(string name, SoundManager manager) => new(name, root => Source(root, manager));

    private static void Source(SceneObject root, SoundManager manager)
    {
        var engineSource = root.AddComponent<AudioSource>();
        engineSource.Volume = EffectVolume;
        var source = root.AddComponent<SimpleAudioSource>();
        source.AudioSource = engineSource;
        source.SoundManager = manager;
    }
}
