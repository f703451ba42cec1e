using System.Diagnostics;

namespace Euchre.Tests;

/// <summary>
/// How long a test waits for what another thread or process does before it calls it hung: far
/// beyond what any machine needs, so a busy machine only makes a test slower, never failed.
/// </summary>
public static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Checks the condition, running <paramref name="between"/> and giving other threads the
    /// processor between checks (briefly at first, then a millisecond at a time); fails naming
    /// <paramref name="what"/> once the limit has passed.
    /// </summary>
    public static void Until(Func<bool> condition, string what, Action? between = null)
    {
        var waited = Stopwatch.StartNew();
        var spinner = new SpinWait();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Limit, $"{what} did not happen within {Limit.TotalSeconds:0} s");
            between?.Invoke();
            spinner.SpinOnce(sleep1Threshold: 50);
        }
    }
}
