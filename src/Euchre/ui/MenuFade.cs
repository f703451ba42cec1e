using Engine;

namespace Euchre.UI;

/// <summary>The menu's fade-out: its group goes transparent and stops taking input over a short while.</summary>
public sealed class MenuFade : Component
{
    public const float Duration = 0.35f;

    private float _elapsed = -1f;

    public AlphaGroup? Group { get; set; }

    public bool IsFinished => _elapsed >= Duration;

    public void Hide()
    {
        if (_elapsed >= 0f) return;
        _elapsed = 0f;
        if (Group is not null) Group.Interactable = false;
    }

    protected override void Update()
    {
        if (_elapsed < 0f || IsFinished) return;
        _elapsed = MathF.Min(Duration, _elapsed + World.Time.UnscaledDeltaTime);
        if (Group is not null) Group.Alpha = 1f - _elapsed / Duration;
    }
}
