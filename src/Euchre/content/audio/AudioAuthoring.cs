using Engine;
using Engine.Audio;
using Euchre.Global;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.Content.Audio;

/// <summary>
/// The authored side of sound and music: which clip each sound name plays and at what volume, and
/// the music player, wired to the synthesized clips.
/// </summary>
public static class AudioAuthoring
{
    /// <summary>Volume of the effect sources; the music player keeps its own (0.5).</summary>
    public const float EffectVolume = 0.8f;

    /// <summary>The sound manager asset, ready to be added to the world.</summary>
    public static SoundManager SoundManager(IReadOnlyDictionary<SoundNames, AudioClip> effects, PlayerSettings settings)
    {
        var manager = new SoundManager { Settings = settings, Volume = EffectVolume };
        manager.AddSounds(effects);
        return manager;
    }

    /// <summary>The button plays <paramref name="sound"/> when clicked, through the world's sound manager.</summary>
    public static SoundPlayer Sound(Button button, SoundNames sound = SoundNames.Press)
    {
        var player = button.SceneObject.AddComponent<SoundPlayer>();
        player.SoundManager = button.World.Assets.Find<SoundManager>();
        player.SoundToPlay = sound;
        button.OnClick.AddAuthoredListener(player.Play);
        return player;
    }

    /// <summary>The music player with the whole playlist.</summary>
    public static Template MusicPlayer(IReadOnlyList<AudioClip> music, PlayerSettings settings) => new("MusicManager", root =>
    {
        root.AddComponent<AudioSource>();
        var player = root.AddComponent<MusicManager>();
        player.Clips = [.. music];
        player.PlayerSettings = settings;
    });
}
