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

    /// <summary>The deals judged for a question, against two opponents held to the medium rules or not.</summary>
    public int Samples(SeatQuestion question, bool againstRuled)
    {
        var count = question switch
        {
            SeatQuestion.Play => PlaySamples,
            SeatQuestion.Discard => DiscardSamples,
            _ => BidSamples,
        };
        return Math.Max(1, againstRuled ? count * RuledOpponentsFactor : count);
    }

    /// <summary>
    /// How many times the deals are judged when both opponents are held to the medium rules: their deals
    /// solve several times faster, and against them the choices measurably gain from the closer judgement.
    /// </summary>
    public int RuledOpponentsFactor { get; init; } = 2;

    /// <summary>Deals drawn for each one kept when the bids heard tell something: the kept ones are drawn from them by how well they explain the bids.</summary>
    public int CandidatesPerSample { get; init; } = 4;

    /// <summary>
    /// Points a bid is worth less than solved when both opponents are held to the medium rules (half with
    /// one): the search's own side plays every deal with the cards open, which the opponents' fixed play no
    /// longer offsets. Measured by playing every bid of 18,600 hands out with the real players.
    /// </summary>
    public double MakeMargin { get; init; } = 0.25;

    /// <summary>The same for a bid alone, less overrated: a lone hand leaves less to the partner's guessing.</summary>
    public double AloneMargin { get; init; } = 0.15;

    /// <summary>Deals drawn at most for each candidate while looking for those that explain what the medium seats did.</summary>
    public int DrawsPerCandidate { get; init; } = 16;
}
