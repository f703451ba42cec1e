using Engine;
using ZOLT.Sound;

namespace Euchre.Global;

/// <summary>Plays one authored sound; meant as a listener of buttons and other authored events.</summary>
public sealed class SoundPlayer : Component
{
    public SoundManager? SoundManager { get; set; }

    public SoundNames SoundToPlay { get; set; }

    public bool Repeat { get; set; }

    public void Play() => SoundManager?.Play(SoundToPlay, Repeat);
}
