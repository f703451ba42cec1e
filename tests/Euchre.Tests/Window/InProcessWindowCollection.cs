namespace Euchre.Tests.Window;

/// <summary>The window layer holds one window per process, so tests that open one here run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "Window in the test process";
}
