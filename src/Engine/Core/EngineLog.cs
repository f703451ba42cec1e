namespace Engine;

/// <summary>
/// Where the engine reports what went wrong inside a component call without stopping the frame.
/// Errors are kept so tests can assert on them, and written to standard error.
/// </summary>
public sealed class EngineLog
{
    private readonly List<string> _errors = [];

    public IReadOnlyList<string> Errors => _errors;

    /// <summary>When false, errors are only kept, not printed (tests that provoke them on purpose).</summary>
    public bool Echo { get; set; } = true;

    public event Action<Exception>? OnException;

    public void Error(string message)
    {
        _errors.Add(message);
        if (Echo) Console.Error.WriteLine(message);
    }

    public void Exception(Exception exception, string where)
    {
        Error($"{where}: {exception}");
        OnException?.Invoke(exception);
    }
}
