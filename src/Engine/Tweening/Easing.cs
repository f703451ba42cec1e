namespace Engine;

/// <summary>The ease functions: normalized time in [0, 1] to progress (0 at the start, 1 at the end).</summary>
public static class Easing
{
    // The usual back overshoot: about 10 % past the end.
    private const float Back = 1.70158f;

    // Share of a flash spent rising; the rest fades back.
    private const float FlashRise = 0.2f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutBack => 1f + (Back + 1f) * Cube(t - 1f) + Back * Square(t - 1f),
        Ease.InBack => (Back + 1f) * Cube(t) - Back * Square(t),
        Ease.Flash => t < FlashRise
            ? Evaluate(Ease.OutQuad, t / FlashRise)
            : 1f - Evaluate(Ease.InOutSine, (t - FlashRise) / (1f - FlashRise)),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
        Ease.OutQuad => 1f - Square(1f - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
