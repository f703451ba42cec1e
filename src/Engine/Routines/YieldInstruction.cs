namespace Engine;

/// <summary>
/// Something a step routine can wait for. <see cref="OnYield"/> runs when the routine yields it;
/// the routine resumes on a later frame once <see cref="IsDone"/> is true, and <see cref="OnRelease"/>
/// runs when it resumes or is stopped.
/// </summary>
public abstract class YieldInstruction
{
    protected internal virtual void OnYield(World world) { }

    protected internal virtual void OnRelease() { }

    protected internal abstract bool IsDone(World world);
}
