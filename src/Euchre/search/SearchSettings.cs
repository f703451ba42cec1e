namespace Euchre.Search;

/// <summary>
/// How many deals a question is judged over. The counts are fixed, never a time budget, so a seeded
/// search gives the same answer on any machine; more deals judge closer and cost more in proportion.
/// </summary>
public sealed record SearchSettings
{
    public static SearchSettings Default { get; } = new();

    public int PlaySamples { get; init; } = 80;

    public int DiscardSamples { get; init; } = 48;

    public int BidSamples { get; init; } = 64;

    /// <summary>Deals drawn for each one kept when the bids heard tell something: the kept ones are drawn from them by how well they explain the bids.</summary>
    public int CandidatesPerSample { get; init; } = 4;
}
