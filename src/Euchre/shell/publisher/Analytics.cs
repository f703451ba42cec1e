using Engine;

namespace Euchre.Global;

/// <summary>The analytics start-up call's local stand-in: it notes that it was started and records nothing else, anywhere.</summary>
public sealed class Analytics
{
    public static Analytics For(World world) => world.Service(static _ => new Analytics());

    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;
}
