/*
 * Checks the point values authored for the six ranks, nine to ace, straight from CardRanks.Create.
 * Besides rising order it pins two limits on the gaps, which the scoring and hand-sorting tests
 * depend on.
 */
using Euchre.Card;
using Euchre.Content.Cards;

namespace Euchre.Tests.Cards;

public class CardRanksTests
{
    [Fact]
    public void AuthoredStrengthsRiseFromNineToAceWithinTheGapsTheTrumpRulesNeed()
    {
        var ranks = CardRanks.Create();
        Assert.Equal([Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace], ranks.Select(r => r.Rank));
        for (var i = 1; i < ranks.Length; i++) Assert.True(ranks[i].Value > ranks[i - 1].Value, $"{ranks[i].Rank} must beat {ranks[i - 1].Rank}");

        int Of(Rank rank) => ranks.Single(r => r.Rank == rank).Value;
        // Following suit adds 20, so with a gap of 20 or more a led nine would no longer beat an
        // off-suit ace.
        Assert.True(Of(Rank.Ace) - Of(Rank.Nine) < 20, "a card of the led suit must beat every off-suit card");
        Assert.True(Of(Rank.Ace) - Of(Rank.Jack) < 10, "both bowers must sort after the ace of trump");
    }
}
