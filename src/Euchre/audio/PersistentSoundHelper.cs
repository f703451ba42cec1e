using Engine;

namespace ZOLT.Sound;

/// <summary>Registers its source as the sound manager's one persistent, never-pooled source.</summary>
public sealed class PersistentSoundHelper : Component
{
    public SimpleAudioSource? AudioSource { get; set; }

    public SoundManager? SoundManager { get; set; }

    protected override void Awake()
    {
        if (AudioSource is not null) SoundManager?.AddPersistentAudiosource(AudioSource);
    }
}
