namespace Engine;

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    // Frame times are sums of float steps; this keeps a 5 s wait from slipping a frame on rounding.
    private const double Tolerance = 1e-6;
    private double _until;

    public float Seconds { get; } = seconds;

    protected internal override void OnYield(World world) => _until = world.Time.Time + Seconds;

    protected internal override bool IsDone(World world) => world.Time.Time + Tolerance >= _until;
}
