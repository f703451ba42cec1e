using System.Collections;
using Engine;
using Engine.Audio;
using Euchre.Settings;

namespace ZOLT.Sound;

/// <summary>
/// Background music: the playlist in order and round again, each clip followed by a second's
/// pause, across every scene, while the user's music setting is on. There is one live player
/// per world (<see cref="UniqueComponent{TSelf}.InstanceIn"/>); a second one destroys itself when
/// it is created. The settings reach it as their <see cref="PlayerSettings.MusicPlayer"/>.
/// </summary>
public sealed class MusicManager : UniqueComponent<MusicManager>, IMusicPlayer
{
    private const float PauseBetweenClips = 1.0f;
    private AudioSource? AS;
    private int currentClip;
    private Routine? co;

    /// <summary>The playlist, in playing order (authored).</summary>
    public AudioClip[] Clips { get; set; } = [];

    public float Volume { get; set; } = 0.5f;

    /// <summary>Whose music switch gates playing (authored).</summary>
    public PlayerSettings? PlayerSettings { get; set; }

    public void PlayMusic()
    {
        if (PlayerSettings is { Music: false } || AS is null || Clips.Length == 0) return;
        StopWait();
        var clip = Clips[currentClip];
        AS.Clip = clip;
        AS.Play();
        currentClip = (currentClip + 1) % Clips.Length;
        co = StartRoutine(PlayNextSong(clip.Length + PauseBetweenClips));
    }

    public void StopMusic()
    {
        AS?.Stop();
        StopWait();
    }

    /// <summary>Attached to the end of start-up loading.</summary>
    public void OnDataLoaded() => PlayMusic();

    /// <summary>The music keeps the sound's own time: it plays on while game time stands still behind a dialog.</summary>
    public IEnumerator PlayNextSong(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        PlayMusic();
    }

    protected override void AwakeUnique()
    {
        AS = GetComponent<AudioSource>();
        if (AS is not null)
        {
            AS.Repeat = false;
            AS.Volume = Volume;
        }

        if (PlayerSettings is not null) PlayerSettings.MusicPlayer = this;
    }

    protected override void OnDestroyUnique()
    {
        if (PlayerSettings?.MusicPlayer == this) PlayerSettings.MusicPlayer = null;
    }

    private void StopWait()
    {
        if (co is { IsRunning: true }) StopRoutine(co);
        co = null;
    }
}
