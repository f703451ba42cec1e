using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>
/// Whether the tricks of a saved hand were played by the rules: each finished trick holds one card
/// of every seat in the hand, in turn from its leader (the dealer's left, then each trick's winner),
/// is credited to the team of the card that wins it, and the current trick goes on from the right
/// leader; no seat played off the led suit while holding a card of it.
/// </summary>
public static class SavedTricksCheck
{
    /// <summary>Why the saved tricks cannot have been played; absent when they can. Call once the cards are known to be of the deck.</summary>
    public static string? FindFault(ISavedTable saved, Func<Rank, CardRank?> ranks)
    {
        var state = saved.StateData;
        var history = state.CardHistory ?? [];
        var trump = state.TrumpSuit;
        var leader = Seat.At(state.DealerIdx).Next;
        for (var k = 0; k < history.Count; k++)
        {
            var cards = history[k]?.Cards ?? [];
            if (FindOrderFault(state, cards, leader, $"trick {k + 1}") is { } fault) return fault;
            var winner = RecordedTrickWinner.Of(cards, trump, ranks);
            if ((state.Tricks![(int)winner.Team] & (1 << k)) == 0) return $"trick {k + 1}, won by {winner}, is credited to the other team";
            leader = winner;
        }
        if (state.GameStateId == GameStateId.Hand && ResumedLeader(saved) != (history.Count == 0 ? Seat.At(state.DealerIdx).Next : leader))
            return $"trick {history.Count + 1} goes on from the wrong leader";
        return FindRenege(saved);
    }

    /// <summary>The seats that have played the current trick, in order, from its leader and skipping a benched seat.</summary>
    public static List<BoardLocation> SeatsPlayedThisTrick(ISavedTable saved)
    {
        var state = saved.StateData;
        var leader = ResumedLeader(saved);
        var seats = new List<BoardLocation>(Seat.Count);
        for (var i = 0; i < saved.HandStateData.PlayersPlayedCount; i++)
        {
            var seat = leader.After(i);
            if (!state.PlayerData![seat.Index].IsBenched) seats.Add(seat);
        }
        return seats;
    }

    /// <summary>The seat index the turns of the current trick count from, as the trick-play state reads its saved progress (a benched seat is passed over).</summary>
    public static Seat ResumedLeader(ISavedTable saved) =>
        Seat.At(Math.Abs(Seat.At(saved.StateData.DealerIdx).Next.Index - saved.HandStateData.FirstPlayerOffset));

    private static string? FindOrderFault(StateData state, List<CardHistoryData> cards, Seat leader, string trick)
    {
        var expected = 0;
        for (var i = 0; i < Seat.Count; i++)
        {
            var seat = leader.After(i);
            if (state.PlayerData![seat.Index].IsBenched) continue;
            if (expected >= cards.Count) return $"{trick} has {cards.Count} cards";
            if (cards[expected].Location != seat) return $"{trick} was not played in turn from its leader {leader}";
            expected++;
        }
        return expected == cards.Count ? null : $"{trick} has {cards.Count} cards";
    }

    /// <summary>
    /// A seat that did not follow the led suit held none of it: neither among the cards it still
    /// holds nor among those it played to later tricks.
    /// </summary>
    private static string? FindRenege(ISavedTable saved)
    {
        var state = saved.StateData;
        var tricks = new List<List<CardHistoryData>>();
        foreach (var trick in state.CardHistory ?? []) tricks.Add(trick.Cards);
        if (saved.BoardData?.CardsOnBoard is { Count: > 0 } current) tricks.Add(current);
        for (var k = 0; k < tricks.Count; k++)
        {
            var led = SuitOf(tricks[k][0], state.TrumpSuit);
            foreach (var card in tricks[k])
            {
                if (SuitOf(card, state.TrumpSuit) == led || HeldLater(saved, tricks, k, card.Location, led) is not { } held) continue;
                return $"{card.Location} played {card} off the led suit in trick {k + 1} while holding {held}";
            }
        }
        return null;
    }

    /// <summary>A card of <paramref name="suit"/> the seat held after trick <paramref name="k"/> was led: still in its hand, or played later.</summary>
    private static CardHistoryData? HeldLater(ISavedTable saved, List<List<CardHistoryData>> tricks, int k, BoardLocation seat, Suit suit)
    {
        var trump = saved.StateData.TrumpSuit;
        foreach (var card in saved.StateData.PlayerData![Seat.Of(seat).Index].HandData.Cards)
            if (SuitOf(card, trump) == suit) return card;
        for (var later = k + 1; later < tricks.Count; later++)
            foreach (var card in tricks[later])
                if (card.Location == seat && SuitOf(card, trump) == suit) return card;
        return null;
    }

    private static Suit SuitOf(CardHistoryData card, Suit trump) => CardRules.EffectiveSuit(card.Rank, card.Suit, trump);
}
