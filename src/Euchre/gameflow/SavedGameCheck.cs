using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.GameState;

/// <summary>
/// Whether a saved game is a table that could have happened, checked before anything of it is
/// used: four players on their own seats, teams and ids, the user at the bottom only; house rules
/// a game can be played by and a score short of their target; a maker exactly once the bidding is over, and only the lone maker's partner
/// sitting out; a state that saves, with its progress in range; every card a card of the deck,
/// held or shown once, each hand as large as the state leaves it; and tricks played by the rules
/// (<see cref="SavedTricksCheck"/>).
/// </summary>
public static class SavedGameCheck
{
    private const int PlayerCount = Seat.Count;
    private const int TeamCount = (int)Team.Count;
    private const int NoPlayer = -1;
    // A hand has as many cards as tricks.
    private const int TricksPerHand = 5;

    /// <summary>
    /// Whether there is a saved game to resume; one that fails its checks is set aside (kept beside
    /// the record, the reason logged) and there is none.
    /// </summary>
    public static bool CanResume(SaveData saved, Func<Rank, CardRank?> ranks, Func<AIDifficulty, bool> hasComputerPlayer)
    {
        if (!saved.HasSavedGame) return false;
        if (FindFault(saved, ranks, hasComputerPlayer) is not { } fault) return true;
        saved.SetAside($"the saved game cannot be resumed: {fault}; a new game starts");
        return false;
    }

    /// <summary>
    /// Why the saved game cannot be resumed; absent when it can. <paramref name="ranks"/> gives the
    /// deck's rank asset of each rank it holds, <paramref name="hasComputerPlayer"/> whether a computer
    /// player of a level can be seated.
    /// </summary>
    public static string? FindFault(SaveData saved, Func<Rank, CardRank?> ranks, Func<AIDifficulty, bool> hasComputerPlayer) =>
        FindPlayerFault(saved.StateData.PlayerData, hasComputerPlayer)
        ?? FindLevelFault(saved.Difficulty)
        ?? FindRulesFault(saved.Rules)
        ?? FindTableFaults(saved, ranks, saved.Rules)
        ?? FindTakeBackFault(saved, ranks, hasComputerPlayer);

    /// <summary>Whether a table could have happened under its game's house rules: its state and progress, the bidding, the cards, the tricks and the course of its hand.</summary>
    private static string? FindTableFaults(ISavedTable saved, Func<Rank, CardRank?> ranks, HouseRules rules) =>
        FindStateFault(saved, rules)
        ?? FindBiddingFault(saved)
        ?? FindCardFault(saved, ranks)
        ?? FindTableFault(saved)
        ?? SavedTricksCheck.FindFault(saved, ranks)
        ?? SavedCourseCheck.FindFault(saved, ranks);

    /// <summary>
    /// The moment of the user's last decision is a table that could have happened too, of the same
    /// hand a little earlier, no trick gathered since, and one where the user is asked.
    /// </summary>
    private static string? FindTakeBackFault(SaveData saved, Func<Rank, CardRank?> ranks, Func<AIDifficulty, bool> hasComputerPlayer)
    {
        if (saved.TakeBack is not { } point) return null;
        var fault = saved.StateData.GameStateId is GameStateId.OrderUp or GameStateId.ChooseTrump or GameStateId.DealerDiscard or GameStateId.Hand
            ? FindPlayerFault(point.StateData.PlayerData, hasComputerPlayer)
                ?? FindTableFaults(point, ranks, saved.Rules)
                ?? SavedCourseCheck.FindTakeBackFault(saved, point)
            : $"a decision to take back is kept in the state {saved.StateData.GameStateId}";
        return fault is null ? null : $"the decision to take back does not fit: {fault}";
    }

    // None is a record saved before the level a game started at was kept.
    private static string? FindLevelFault(AIDifficulty level) =>
        Enum.IsDefined(level) ? null : $"the game was started at unknown level {(int)level}";

    private static string? FindRulesFault(HouseRules rules) =>
        rules.IsValid ? null : $"the game was started to {rules.PointsToWin} points, which no game is played to";

    private static string? FindPlayerFault(PlayerData[]? players, Func<AIDifficulty, bool> hasComputerPlayer)
    {
        if (players is not { Length: PlayerCount }) return $"it seats {players?.Length ?? 0} players instead of {PlayerCount}";
        for (var i = 0; i < PlayerCount; i++)
        {
            if (players[i] is not { } player) return $"player record {i} is missing";
            var seat = Seat.At(i);
            if (player.Location != seat) return $"player record {i} sits at '{player.Location}' instead of {seat}";
            if (player.Team != seat.Team) return $"the {seat} player plays for team '{player.Team}'";
            if (player.PlayerId != seat.PlayerId) return $"the {seat} player has id {player.PlayerId}";
            if (!Enum.IsDefined(player.Type)) return $"the {seat} player is of unknown type {(int)player.Type}";
            if (!Enum.IsDefined(player.AIDifficulty)) return $"the {seat} player has unknown level {(int)player.AIDifficulty}";
            // The user is the touch player with no level, and sits at the bottom; a computer player may sit there too.
            if ((player.Type == PlayerType.Local) != (player.AIDifficulty == AIDifficulty.None))
                return $"the {seat} player is of type {player.Type} with level {player.AIDifficulty}";
            if (player.Type == PlayerType.Local && seat != Seat.Bottom) return $"the {seat} player is saved as the user";
            if (player.Type == PlayerType.AI && !hasComputerPlayer(player.AIDifficulty)) return $"no computer player of level {player.AIDifficulty} is authored";
            if (player.HandData?.Cards is not { Length: <= TricksPerHand }) return $"the {seat} player's hand is missing or too large";
        }
        return null;
    }

    private static string? FindStateFault(ISavedTable saved, HouseRules rules)
    {
        var scoreToWin = rules.PointsToWin;
        var state = saved.StateData;
        if (state.GameStateId is not (GameStateId.Deal or GameStateId.OrderUp or GameStateId.ChooseTrump
            or GameStateId.DealerDiscard or GameStateId.Hand or GameStateId.EndHand))
            return $"no state to resume has the id {(int)state.GameStateId}";
        if (state.Score is not { Length: TeamCount } score) return "its score is not two points totals";
        if (score[0] < 0 || score[1] < 0 || score[0] >= scoreToWin || score[1] >= scoreToWin)
            return $"its score {score[0]}-{score[1]} is not that of a game to {scoreToWin} under way";
        if (state.Tricks is not { Length: TeamCount } || (state.Tricks[0] & state.Tricks[1]) != 0
            || ((state.Tricks[0] | state.Tricks[1]) & ~(int)TrickBitFlags.All) != 0)
            return "its tricks are not one winner per trick";
        if (state.DealerIdx is < NoPlayer or >= PlayerCount) return $"the dealer index {state.DealerIdx} is off the table";
        if (state.MakerIdx is < NoPlayer or >= PlayerCount) return $"the maker index {state.MakerIdx} is off the table";
        if (!IsSuit(state.TrumpSuit) || !IsSuit(state.ProposedTrumpSuit)) return "its trump is not a suit";
        if (state.DealerIdx < 0 && state.GameStateId != GameStateId.Deal) return "a hand is under way without a dealer";
        return FindProgressFault(saved, rules);
    }

    private static string? FindProgressFault(ISavedTable saved, HouseRules rules)
    {
        if (saved.OrderUpStateData.CurrentPlayerIndex is < 0 or > PlayerCount
            || saved.ChooseTrumpStateData.CurrentPlayerIndex is < 0 or > PlayerCount)
            return "a bidding round counts more passes than players";
        // A stuck dealer names a suit: the second round never goes round to a throw-in.
        if (rules.StickTheDealer && saved.StateData.GameStateId == GameStateId.ChooseTrump
            && saved.ChooseTrumpStateData.CurrentPlayerIndex == PlayerCount)
            return "the dealer passed the second round, who must name a suit";
        var hand = saved.HandStateData;
        if (hand.CurrentTrick is < 0 or >= TricksPerHand || hand.PlayersPlayedCount is < 0 or > PlayerCount
            || hand.FirstPlayerOffset is <= -PlayerCount or >= PlayerCount)
            return "trick play is past its bounds";
        return null;
    }

    /// <summary>Who made trump, who sits out and what was turned up, against how far the bidding has got.</summary>
    private static string? FindBiddingFault(ISavedTable saved)
    {
        var state = saved.StateData;
        var id = state.GameStateId;
        var trumpMade = id is GameStateId.DealerDiscard or GameStateId.Hand or GameStateId.EndHand;
        if (trumpMade != (state.MakerIdx >= 0)) return trumpMade ? $"the state {id} has no maker" : $"a maker is saved during the bidding ({id})";
        // Only an order-up of the turned-up card sends the dealer to pick it up.
        if (id == GameStateId.DealerDiscard && state.TrumpSuit != state.ProposedTrumpSuit) return "the dealer picks up a card of another suit than trump";
        if (saved.BoardData?.ProposedTrumpCard is { } turned)
        {
            if (turned.Length > 1) return $"{turned.Length} cards are turned up";
            if (turned.Length == 1 && turned[0].Suit != state.ProposedTrumpSuit)
                return $"the turned-up card {turned[0]} is not of the turned-up suit {state.ProposedTrumpSuit}";
        }
        var benched = NoPlayer;
        for (var i = 0; i < PlayerCount; i++)
        {
            if (!state.PlayerData![i].IsBenched) continue;
            if (benched != NoPlayer) return "more than one player sits out";
            benched = i;
        }
        if (benched == NoPlayer) return null;
        if (!trumpMade) return $"the {Seat.At(benched)} player sits out before trump is made";
        return benched == Seat.At(state.MakerIdx).Partner.Index ? null : $"the {Seat.At(benched)} player sits out, who is not the maker's partner";
    }

    private static string? FindCardFault(ISavedTable saved, Func<Rank, CardRank?> ranks)
    {
        var seen = new HashSet<(Suit, Rank)>();
        foreach (var player in saved.StateData.PlayerData!)
            foreach (var card in player.HandData.Cards)
                if (FindFault(card, ranks, seen, requireSeat: false) is { } fault) return fault;
        var board = saved.BoardData;
        foreach (var card in board?.ProposedTrumpCard ?? [])
            if (FindFault(card, ranks, seen, requireSeat: false) is { } fault) return fault;
        if (board?.CardsOnBoard is { Count: > PlayerCount }) return "more cards lie on the table than there are players";
        foreach (var card in board?.CardsOnBoard ?? [])
            if (FindFault(card, ranks, seen, requireSeat: true) is { } fault) return fault;
        var history = saved.StateData.CardHistory ?? [];
        if (history.Count > TricksPerHand) return "the hand has more tricks than cards";
        foreach (var trick in history)
            foreach (var card in trick?.Cards ?? [])
                if (FindFault(card, ranks, seen, requireSeat: true) is { } fault) return fault;
        return null;
    }

    /// <summary>Whether the cards lie where the saved state has them: held, turned up, on the table and in the tricks.</summary>
    private static string? FindTableFault(ISavedTable saved)
    {
        var state = saved.StateData;
        var id = state.GameStateId;
        var bidding = id is GameStateId.OrderUp or GameStateId.ChooseTrump or GameStateId.DealerDiscard;
        if (bidding != saved.BoardData?.ProposedTrumpCard is { Length: > 0 }) return $"a turned-up card does not belong to the state {id}";
        var tricksDone = id switch
        {
            GameStateId.Hand => saved.HandStateData.CurrentTrick,
            GameStateId.EndHand => TricksPerHand,
            _ => 0,
        };
        if ((state.CardHistory?.Count ?? 0) != tricksDone || (state.Tricks![0] | state.Tricks[1]) != (1 << tricksDone) - 1)
            return $"the tricks taken do not match {tricksDone} tricks played";
        var onTable = id == GameStateId.Hand ? SavedTricksCheck.SeatsPlayedThisTrick(saved) : [];
        var cards = saved.BoardData?.CardsOnBoard ?? [];
        if (cards.Count != onTable.Count) return $"{cards.Count} cards lie on the table where {onTable.Count} were played";
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].Location != onTable[i]) return $"the card {cards[i]} lies where another seat played";
        foreach (var player in state.PlayerData!)
        {
            var expected = player.IsBenched ? 0 : id switch
            {
                GameStateId.OrderUp or GameStateId.ChooseTrump or GameStateId.DealerDiscard => TricksPerHand,
                GameStateId.Hand => TricksPerHand - tricksDone - (onTable.Contains(player.Location) ? 1 : 0),
                _ => 0,
            };
            if (player.HandData.Cards.Length != expected) return $"the {player.Location} player holds {player.HandData.Cards.Length} cards instead of {expected}";
        }
        return null;
    }

    private static string? FindFault(CardHistoryData card, Func<Rank, CardRank?> ranks, HashSet<(Suit, Rank)> seen, bool requireSeat)
    {
        if (!IsSuit(card.Suit) || ranks(card.Rank) is null) return $"the card {card} is not in the deck";
        if (!seen.Add((card.Suit, card.Rank))) return $"the card {card} is there twice";
        if (requireSeat && !Seat.IsSeat(card.Location)) return $"the card {card} was played from no seat";
        return null;
    }

    private static bool IsSuit(Suit suit) => suit is Suit.Clubs or Suit.Spades or Suit.Diamonds or Suit.Hearts;
}
