namespace Euchre.Tests.Localization;

/// <summary>
/// Building a table makes it the global one, so these tests run alone and every class puts the
/// shipped table back when it is done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalizationCollection
{
    public const string Name = "Global text table";
}
