using System.Collections.Concurrent;
using Engine;

namespace Euchre.Player;

/// <summary>
/// Where computer players think. In a window a search runs on a pool thread and its answer is
/// handed back to the main thread at the start of a frame, as the file store's answers are, so no
/// frame waits on it; on a headless world (tests, simulations) it runs in line and answers before
/// the call returns. The work must not touch the scene: it gets a plain value and gives one back.
/// </summary>
public sealed class BackgroundSearch : IFrameSystem
{
    private readonly ConcurrentQueue<Action> _answers = new();
    private int _running;

    private BackgroundSearch(bool offThread) => OffThread = offThread;

    /// <summary>Whether searches run on other threads; a test may turn it on for a headless world.</summary>
    public bool OffThread { get; set; }

    /// <summary>Searches started and not yet answered on the main thread.</summary>
    public int Running => Volatile.Read(ref _running);

    public FramePhase Phase => FramePhase.Input;

    public static BackgroundSearch For(World world) => world.Service(static w => new BackgroundSearch(!w.Backend.IsHeadless));

    /// <summary>Runs <paramref name="work"/> and gives its result to <paramref name="answer"/> on the main thread.</summary>
    public void Run<T>(Func<T> work, Action<T> answer)
    {
        if (!OffThread)
        {
            answer(work());
            return;
        }
        Interlocked.Increment(ref _running);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var result = work();
            _answers.Enqueue(() => answer(result));
        });
    }

    public void RunFrame()
    {
        while (_answers.TryDequeue(out var answer))
        {
            Interlocked.Decrement(ref _running);
            answer();
        }
    }
}
