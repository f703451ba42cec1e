namespace Euchre.Tests.Utilities;

/// <summary>
/// A live cache is the one every lookup in the process goes through, the user's card hits in other
/// tests' games included, so the cache's tests run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ComponentCacheCollection
{
    public const string Name = "Live component cache";
}
