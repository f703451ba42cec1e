namespace Engine;

/// <summary>Waits until the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    protected internal override bool IsDone(World world) => condition();
}
