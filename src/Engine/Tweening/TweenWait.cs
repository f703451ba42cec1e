namespace Engine;

/// <summary>Lets a step routine wait until a tween completes or is killed.</summary>
internal sealed class TweenWait(Tween tween) : YieldInstruction
{
    protected internal override bool IsDone(World world) => !tween.IsActive;
}
