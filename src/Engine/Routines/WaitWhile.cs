namespace Engine;

/// <summary>Waits while the condition holds; it is checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    protected internal override bool IsDone(World world) => !condition();
}
