/*
 * Gives card tests a world of their own and cards built from the same ranks the game uses. Card
 * makes a scene object, adds a CardVisual and then assigns its data; disposing the table disposes
 * the world and so ends the cards' use.
 */
using Engine;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Cards;

/// <summary>A headless world and the game's authored ranks, for making card objects.</summary>
public sealed class CardTable : IDisposable
{
    private readonly Dictionary<Rank, CardRank> _ranks;

    public CardTable(int seed = 1234)
    {
        World = TestWorld.Create(seed);
        _ranks = CardRanks.Create().ToDictionary(r => r.Rank);
    }

    public World World { get; }

    /// <summary>
    /// Only the authored ranks, nine to ace, are keys; another rank throws KeyNotFoundException.
    /// </summary>
    public CardRank RankOf(Rank rank) => _ranks[rank];

    public CardVisual Card(Rank rank, Suit suit)
    {
        var card = World.CreateObject($"{rank}of{suit}").AddComponent<CardVisual>();
        card.Data = new CardData(_ranks[rank], suit);
        return card;
    }

    public void Dispose() => World.Dispose();
}
