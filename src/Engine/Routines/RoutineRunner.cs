namespace Engine;

/// <summary>Resumes the world's step routines once their waits are over.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];
    private Routine[] _snapshot = new Routine[16];

    internal RoutineRunner(World world) => _world = world;

    internal void Start(Routine routine)
    {
        _routines.Add(routine);
        routine.Step(_world);
    }

    /// <summary>One pass over the routines that existed when the pass began.</summary>
    internal void Run(bool endOfFramePass)
    {
        var count = _routines.Count;
        if (count == 0) return;
        if (_snapshot.Length < count) _snapshot = new Routine[Math.Max(count, _snapshot.Length * 2)];
        _routines.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var routine = _snapshot[i];
            _snapshot[i] = null!;
            if (routine.IsReady(_world, endOfFramePass)) routine.Step(_world);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
