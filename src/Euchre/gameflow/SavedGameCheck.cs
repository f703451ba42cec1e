/*
 * Checks a saved record in four passes and reports the first fault as text, which SetupState puts
 * in its log message before it starts a new game instead. The passes run from players to state,
 * cards and table, and the order matters: later ones read arrays and indexes without null or range
 * checks because earlier ones have vouched for them. The card pass looks at each card by itself
 * and for duplicates, while the table pass compares the number and place of cards with the
 * progress saved. Nothing in the record is changed.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>
/// Whether a saved game can be put back on the table whole: four players on four different seats
/// with their own teams and ids, a state that saves, indexes and progress in range, and every
/// card a card of the deck, held or shown only once.
/// </summary>
public static class SavedGameCheck
{
    private const int PlayerCount = Seats.Count;
    private const int TeamCount = (int)Team.Count;
    /// <summary>
    /// Only a rough ceiling for the first pass; FindTableFault later demands the exact number,
    /// which is never above TricksPerHand.
    /// </summary>
    private const int MaxHeldCards = 6;
    // A hand has as many cards as tricks.
    private const int TricksPerHand = 5;

    /// <summary>Why the saved game cannot be resumed; absent when it can.</summary>
    public static string? FindFault(SaveData saved, Deck deck)
    {
        // Each ?? runs the next check only when the one before found nothing, so a new check
        // belongs after those whose guarantees it uses.
        var state = saved.StateData;
        return FindPlayerFault(state.PlayerData)
            ?? FindStateFault(saved)
            ?? FindCardFault(saved, deck)
            ?? FindTableFault(saved);
    }

    /// <summary>
    /// A missing array fails the length test too and is reported as 0 players. The card and table
    /// checks rely on this when they use PlayerData without a null test.
    /// </summary>
    private static string? FindPlayerFault(PlayerData[]? players)
    {
        if (players is not { Length: PlayerCount }) return $"it seats {players?.Length ?? 0} players instead of {PlayerCount}";
        for (var i = 0; i < PlayerCount; i++)
        {
            if (players[i] is not { } player) return $"player record {i} is missing";
            var seat = Seats.OfIndex(i);
            // The position in the array has to match the seat, because SeatsPlayedThisTrick finds
            // a player's record by seat index.
            if (player.Location != seat) return $"player record {i} sits at '{player.Location}' instead of {seat}";
            if (player.Team != TeamOf(seat)) return $"the {seat} player plays for team '{player.Team}'";
            if (player.PlayerId != IdOf(seat)) return $"the {seat} player has id {player.PlayerId}";
            // An enum read from storage can hold a number that has no named value, so type and
            // level are tested explicitly.
            if (!Enum.IsDefined(player.Type)) return $"the {seat} player is of unknown type {(int)player.Type}";
            if (!Enum.IsDefined(player.AIDifficulty)) return $"the {seat} player has unknown level {(int)player.AIDifficulty}";
            // The pattern also fails on a missing hand or card array, which lets later checks read
            // HandData.Cards directly.
            if (player.HandData?.Cards is not { Length: <= MaxHeldCards }) return $"the {seat} player's hand is missing or too large";
        }
        return null;
    }

    private static string? FindStateFault(SaveData saved)
    {
        var state = saved.StateData;
        if (state.GameStateId is not (GameStateId.Deal or GameStateId.OrderUp or GameStateId.ChooseTrump
            or GameStateId.DealerDiscard or GameStateId.Hand or GameStateId.EndHand))
            return $"no state to resume has the id {(int)state.GameStateId}";
        if (state.Score is not { Length: TeamCount } || state.Score[0] < 0 || state.Score[1] < 0) return "its score is not two points totals";
        // Each team's byte has one bit per trick won. A shared bit would give one trick two
        // winners: 0b011 and 0b010 overlap in the second trick and fail, while 0b101 and 0b010
        // pass. Bits outside TrickBitFlags.All fail as well.
        if (state.Tricks is not { Length: TeamCount } || (state.Tricks[0] & state.Tricks[1]) != 0
            || ((state.Tricks[0] | state.Tricks[1]) & ~(int)TrickBitFlags.All) != 0)
            return "its tricks are not one winner per trick";
        // An index of −1 means nobody yet and passes here; the tests further down decide in which
        // states that is allowed.
        if (state.DealerIdx is < -1 or >= PlayerCount) return $"the dealer index {state.DealerIdx} is off the table";
        if (state.MakerIdx is < -1 or >= PlayerCount) return $"the maker index {state.MakerIdx} is off the table";
        // Both have to be real suits in every state, even while no maker is set.
        if (!IsSuit(state.TrumpSuit) || !IsSuit(state.ProposedTrumpSuit)) return "its trump is not a suit";
        if (state.DealerIdx < 0 && state.GameStateId != GameStateId.Deal) return "a hand is under way without a dealer";
        // The three ids form a single pattern, so the missing maker is a condition for all of
        // them, not just for the first.
        if (state.MakerIdx < 0 && state.GameStateId is GameStateId.DealerDiscard or GameStateId.Hand or GameStateId.EndHand)
            return "trick play is under way without a maker";
        return FindProgressFault(saved);
    }

    private static string? FindProgressFault(SaveData saved)
    {
        // The upper bound is included because OrderUpState saves a count of 4 after the last pass,
        // before it leaves the state. Both counts are checked whatever state was saved.
        if (saved.OrderUpStateData.CurrentPlayerIndex is < 0 or > PlayerCount
            || saved.ChooseTrumpStateData.CurrentPlayerIndex is < 0 or > PlayerCount)
            return "a bidding round counts more passes than players";
        var hand = saved.HandStateData;
        // Tricks count from 0 to 4, players from 0 to 4, and the offset runs from −3 to 3. These
        // limits also hold for saves made outside trick play.
        if (hand.CurrentTrick is < 0 or >= TricksPerHand || hand.PlayersPlayedCount is < 0 or > PlayerCount
            || hand.FirstPlayerOffset is <= -PlayerCount or >= PlayerCount)
            return "trick play is past its bounds";
        if (saved.StateData.GameStateId == GameStateId.DealerDiscard && saved.BoardData?.ProposedTrumpCard is not { Length: > 0 })
            return "the dealer's discard has no turned-up card to pick up";
        return null;
    }

    private static string? FindCardFault(SaveData saved, Deck deck)
    {
        // One set serves hands, turned-up card, table and finished tricks, so a card held by a
        // player and also lying in an old trick is caught.
        var seen = new HashSet<(Suit, Rank)>();
        foreach (var player in saved.StateData.PlayerData!)
            foreach (var card in player.HandData.Cards)
                if (FindFault(card, deck, seen, requireSeat: false) is { } fault) return fault;
        // A missing board or list counts as empty here; whether cards ought to be there is settled
        // by FindTableFault.
        var board = saved.BoardData;
        foreach (var card in board?.ProposedTrumpCard ?? [])
            if (FindFault(card, deck, seen, requireSeat: false) is { } fault) return fault;
        if (board?.CardsOnBoard is { Count: > PlayerCount }) return "more cards lie on the table than there are players";
        foreach (var card in board?.CardsOnBoard ?? [])
            if (FindFault(card, deck, seen, requireSeat: true) is { } fault) return fault;
        var history = saved.StateData.CardHistory ?? [];
        if (history.Count > TricksPerHand) return "the hand has more tricks than cards";
        foreach (var trick in history)
            foreach (var card in trick?.Cards ?? [])
                if (FindFault(card, deck, seen, requireSeat: true) is { } fault) return fault;
        return null;
    }

    /// <summary>Whether the cards lie where the saved state has them: held, turned up, on the table and in the tricks.</summary>
    private static string? FindTableFault(SaveData saved)
    {
        var state = saved.StateData;
        var id = state.GameStateId;
        var bidding = id is GameStateId.OrderUp or GameStateId.ChooseTrump or GameStateId.DealerDiscard;
        // The pattern test binds tighter than the inequality, so two truth values are compared: a
        // bidding state without a turned-up card fails, and so does any other state with one.
        if (bidding != saved.BoardData?.ProposedTrumpCard is { Length: > 0 }) return $"a turned-up card does not belong to the state {id}";
        var tricksDone = id switch
        {
            GameStateId.Hand => saved.HandStateData.CurrentTrick,
            GameStateId.EndHand => TricksPerHand,
            _ => 0,
        };
        // The two teams' bits together must fill the lowest places without a gap. After 3 tricks
        // (1 << 3) - 1 is 7, or 0b111, so each of the first three tricks has a winner and no later
        // one does.
        if ((state.CardHistory?.Count ?? 0) != tricksDone || (state.Tricks![0] | state.Tricks[1]) != (1 << tricksDone) - 1)
            return $"the tricks taken do not match {tricksDone} tricks played";
        var onTable = id == GameStateId.Hand ? SeatsPlayedThisTrick(saved) : [];
        var cards = saved.BoardData?.CardsOnBoard ?? [];
        // Equal counts come first, so the loop can index both lists. It then requires the cards to
        // lie in the order their seats played.
        if (cards.Count != onTable.Count) return $"{cards.Count} cards lie on the table where {onTable.Count} were played";
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].Location != onTable[i]) return $"the card {cards[i]} lies where another seat played";
        foreach (var player in state.PlayerData!)
        {
            // A player holds one card for each trick not yet played. In trick play with 2 tricks
            // done, a seat that has played to the current one holds 5 - 2 - 1 = 2 cards and one
            // still to play holds 3. Benched players hold none, nor does anyone in Deal or
            // EndHand.
            var expected = player.IsBenched ? 0 : id switch
            {
                GameStateId.OrderUp or GameStateId.ChooseTrump or GameStateId.DealerDiscard => TricksPerHand,
                GameStateId.Hand => TricksPerHand - tricksDone - (onTable.Contains(player.Location) ? 1 : 0),
                _ => 0,
            };
            if (player.IsBenched && id is not (GameStateId.DealerDiscard or GameStateId.Hand or GameStateId.EndHand))
                return $"the {player.Location} player sits out before trump is made";
            if (player.HandData.Cards.Length != expected) return $"the {player.Location} player holds {player.HandData.Cards.Length} cards instead of {expected}";
        }
        return null;
    }

    /// <summary>The seats that have played the current trick, in order, from its leader and skipping a benched seat.</summary>
    private static List<BoardLocation> SeatsPlayedThisTrick(SaveData saved)
    {
        var state = saved.StateData;
        // The dealer index is at least 0 here, since FindStateFault has passed. With dealer 3 and
        // offset −2 the sum is (3 + 1) % 4 + 2, so the seat with index 2 leads.
        var leader = Math.Abs((state.DealerIdx + 1) % PlayerCount - saved.HandStateData.FirstPlayerOffset);
        var seats = new List<BoardLocation>(PlayerCount);
        for (var i = 0; i < saved.HandStateData.PlayersPlayedCount; i++)
        {
            var seat = Seats.OfIndex(leader + i);
            // A benched seat still uses up one of the counted turns. With leader 0, a count of 3
            // and seat 1 benched, the result is seats 0 and 2, so two cards are expected on the
            // table.
            if (!state.PlayerData![Seats.IndexOf(seat)].IsBenched) seats.Add(seat);
        }
        return seats;
    }

    /// <summary>
    /// Records the card in the shared set as it checks, so each card may be passed in just once.
    /// Held and turned-up cards need no seat; played ones do, because their location says who
    /// played them.
    /// </summary>
    private static string? FindFault(CardHistoryData card, Deck deck, HashSet<(Suit, Rank)> seen, bool requireSeat)
    {
        if (!IsSuit(card.Suit) || deck.GetRankData(card.Rank) is null) return $"the card {card} is not in the deck";
        if (!seen.Add((card.Suit, card.Rank))) return $"the card {card} is there twice";
        if (requireSeat && !Seats.IsSeat(card.Location)) return $"the card {card} was played from no seat";
        return null;
    }

    private static bool IsSuit(Suit suit) => suit is Suit.Clubs or Suit.Spades or Suit.Diamonds or Suit.Hearts;

    /// <summary>The fixed seating: BOTTOM 1, TOP 2, LEFT 3, RIGHT 4.</summary>
    private static int IdOf(BoardLocation seat) => seat switch
    {
        BoardLocation.BOTTOM => 1,
        BoardLocation.TOP => 2,
        BoardLocation.LEFT => 3,
        _ => 4,
    };

    /// <summary>
    /// Has to agree with the teams SetupState gives when it seats a new game, as IdOf does with the
    /// ids; a change on one side alone would make saved games fail.
    /// </summary>
    private static Team TeamOf(BoardLocation seat) => seat is BoardLocation.BOTTOM or BoardLocation.TOP ? Team.Alpha : Team.Omega;
}
