using Engine;

namespace Euchre.Splash;

/// <summary>
/// The splash's intro: the title and the four suits fade in one after another over a third of a
/// second of real time, then it rests on its end. Short, so the menu is in the player's hands well
/// within half a second of the window opening; the stored records load meanwhile.
/// </summary>
public sealed class SplashIntro : Component
{
    public const float Duration = 0.3f;

    private float _elapsed;

    /// <summary>Faded in turn, each over an equal share of the intro.</summary>
    public IReadOnlyList<AlphaGroup> Parts { get; set; } = [];

    public bool IsAtEnd => _elapsed >= Duration;

    protected override void Update()
    {
        if (IsAtEnd) return;
        _elapsed = MathF.Min(Duration, _elapsed + World.Time.UnscaledDeltaTime);
        var share = Duration / Math.Max(1, Parts.Count);
        for (var i = 0; i < Parts.Count; i++) Parts[i].Alpha = Math.Clamp((_elapsed - i * share) / share, 0f, 1f);
    }
}
