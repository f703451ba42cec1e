namespace Engine;

/// <summary>
/// Something a step routine can wait for. <see cref="OnYield"/> runs when the routine yields it;
/// the routine resumes on a later frame once <see cref="IsDone"/> is true.
/// </summary>
public abstract class YieldInstruction
{
    protected internal virtual void OnYield(World world) { }

    protected internal abstract bool IsDone(World world);
}
