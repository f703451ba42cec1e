using Engine;
using Engine.Audio;

namespace ZOLT.Sound;

/// <summary>
/// A pooled (or the one persistent) sound player. Playing activates its object, which takes it out
/// of the pool's free set; a one-shot sound frees it again at the first frame after the clip ended.
/// </summary>
public sealed class SimpleAudioSource : Component
{
    private static int _lastId;
    private bool _autoDisableOnFinishPlay = true;

    /// <summary>The engine source this plays through (authored).</summary>
    public AudioSource? AudioSource { get; set; }

    /// <summary>Told when a sound ends by itself (authored).</summary>
    public SoundManager? SoundManager { get; set; }

    /// <summary>Nonzero and unique to this source for the run; used as the handle of what it plays.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);

    public void Play(AudioClip clip, bool autoDisable = true, bool repeat = false)
    {
        SceneObject.SetActive(true);
        _autoDisableOnFinishPlay = autoDisable;
        var source = Source;
        source.Clip = clip;
        source.Repeat = repeat;
        source.Play();
    }

    public void Stop()
    {
        var source = Source;
        source.Stop();
        source.Repeat = false;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var source = Source;
        if (!_autoDisableOnFinishPlay || source.Repeat || source.IsPlaying) return;
        Stop();
        SoundManager?.OnPlayFinish(InstanceId);
    }

    private AudioSource Source => AudioSource ?? throw new InvalidOperationException($"'{Name}' has no audio source.");
}
