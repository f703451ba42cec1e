namespace Engine;

/// <summary>
/// Lets a step routine wait until one run of a tween completes, is killed or is replaced. The tween
/// hands the same wait out again for its next run once no routine is still waiting on it.
/// </summary>
internal sealed class TweenWait(Tween tween) : YieldInstruction
{
    private int _holders;

    /// <summary>The run waited for.</summary>
    public int Generation { get; set; } = tween.Generation;

    /// <summary>Whether a routine is suspended on this wait.</summary>
    public bool IsHeld => _holders > 0;

    protected internal override void OnYield(World world) => _holders++;

    protected internal override void OnRelease() => _holders--;

    protected internal override bool IsDone(World world) => Generation != tween.Generation || !tween.IsActive;
}
