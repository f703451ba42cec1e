using Engine;

namespace ZOLT.Sound;

/// <summary>
/// Registers its source as the sound manager's one persistent, never-pooled source, and keeps it
/// alive across scene loads: the shuffle of a deal must not be cut off, nor the source lost, when
/// the scene that placed it goes. A source placed again by a later scene gives way to the live one.
/// </summary>
public sealed class PersistentSoundHelper : Component
{
    public SimpleAudioSource? AudioSource { get; set; }

    public SoundManager? SoundManager { get; set; }

    protected override void Awake()
    {
        if (AudioSource is null || SoundManager is null) return;
        if (SoundManager.HasPersistentSource)
        {
            World.Destroy(SceneObject);
            return;
        }
        if (SceneObject.Parent is null) SceneObject.DontDestroyOnLoad();
        SoundManager.AddPersistentAudiosource(AudioSource);
    }
}
