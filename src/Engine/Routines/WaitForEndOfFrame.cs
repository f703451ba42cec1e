namespace Engine;

/// <summary>Resumes after the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();

    protected internal override bool IsDone(World world) => true;
}
