namespace Engine;

/// <summary>Work handed to <see cref="Scheduler.Run{T}"/>; a step routine that yields it resumes once its result is handled.</summary>
public abstract class ScheduledWork : YieldInstruction
{
    /// <summary>Whether the result (or the failure) has been handed to its callback on the main thread.</summary>
    public bool IsHandled { get; private protected set; }

    protected internal override bool IsDone(World world) => IsHandled;
}

internal sealed class ScheduledWork<T>(Scheduler scheduler, Func<T> work, Action<T> then, Action<Exception>? failed) : ScheduledWork, IThreadPoolWorkItem
{
    private T? _result;
    private Exception? _failure;

    public void Execute()
    {
        try
        {
            _result = work();
        }
        catch (Exception exception)
        {
            _failure = exception;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        scheduler.EnterWorld();
        Execute();
        scheduler.Fulfil(Deliver);
    }

    /// <summary>On the main thread.</summary>
    public void Deliver()
    {
        IsHandled = true;
        try
        {
            if (_failure is null) then(_result!);
            else if (failed is not null) failed(_failure);
            else scheduler.LogFailure(_failure);
        }
        catch (Exception exception)
        {
            scheduler.LogFailure(exception);
        }
        _result = default;
    }
}
