namespace Engine;

/// <summary>Waits the given seconds of unscaled time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private const double Tolerance = 1e-6;
    private double _until;

    protected internal override void OnYield(World world) => _until = world.Time.UnscaledTime + seconds;

    protected internal override bool IsDone(World world) => world.Time.UnscaledTime + Tolerance >= _until;
}
