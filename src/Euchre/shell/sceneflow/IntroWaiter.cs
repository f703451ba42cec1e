using Engine;
using ZOLT;

namespace Euchre.Splash;

/// <summary>Counts one event into the loading gate when the intro has played to its end, once.</summary>
public sealed class IntroWaiter : Component
{
    /// <summary>The intro whose end is awaited (authored).</summary>
    public SplashIntro? Intro { get; set; }

    public Gate? LoadingGate { get; set; }

    protected override void Update()
    {
        if (Intro is not { IsAtEnd: true }) return;
        LoadingGate?.Trigger();
        Enabled = false;
    }
}
