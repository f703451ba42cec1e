using Euchre.Board;
using Euchre.Card;

namespace Euchre.Player;

/// <summary>
/// The hard player's card play, by its position in the trick. The position is the seat's place after
/// the leader round the table, a benched seat keeping its place, and whoever plays the last card of a
/// trick plays as fourth: in a lone hand that is one of three, defender or lone player alike. The
/// player still to come is the next opponent who has not played yet.
/// </summary>
public partial class HardAiPlayer
{
    public override void Play(PlayResponse playResponse) => Answer(playResponse, ChooseByPosition());

    private CardVisual? ChooseByPosition()
    {
        var onTable = CardsOnTable;
        if (onTable == 0) return PlayFirst();
        if (onTable >= PlayingSeats() - 1) return PlayFourth();
        var position = Board?.LeadingCard?.Owner is { } leader
            ? Seat.Of(Location).PlacesAfter(Seat.Of(leader.Location))
            : onTable;
        return position switch
        {
            1 => PlaySecond(),
            2 => PlayThird(),
            _ => PlayFourth(),
        };
    }

    /// <summary>
    /// Leads a suit the partner can ruff, else a trump nobody can beat, else the suit it or its partner
    /// commands, else low in its weakest suit. Suits are effective suits: the left bower leads trump.
    /// </summary>
    private CardVisual? PlayFirst()
    {
        var trump = Trump;
        var partner = Partner;
        if (partner is not null && partner.HoldsSuit(trump) && SuitPartnerRuffs(partner, trump) is { } ruff) return ruff;
        var (first, second) = Opponents();
        if (CardScore.GetBestCard(ValidCardsForPlay, trump, trump, true) is { } bestTrump
            && CannotBeat(first, bestTrump, false, trump) && CannotBeat(second, bestTrump, true, trump))
            return bestTrump;
        return LeadBySuit(partner, first, second);
    }

    private CardVisual? SuitPartnerRuffs(PlayerBase partner, Suit trump)
    {
        var valid = ValidCardsForPlay;
        for (var i = 0; i < valid.Count; i++)
        {
            var suit = valid[i].EffectiveSuit(trump);
            if (suit != trump && !partner.HoldsSuit(suit)) return valid[i];
        }
        return null;
    }

    private CardVisual? LeadBySuit(PlayerBase? partner, PlayerBase? first, PlayerBase? second)
    {
        var trump = Trump;
        var valid = ValidCardsForPlay;
        Span<Suit> suits = stackalloc Suit[Seat.Count];
        Span<int> strengths = stackalloc int[Seat.Count];
        var seen = Suit.None;
        var count = 0;
        for (var i = 0; i < valid.Count; i++)
        {
            var suit = valid[i].EffectiveSuit(trump);
            if ((seen & suit) != 0) continue;
            seen |= suit;
            var own = CardStrengthVs(suit);
            var firstStrength = SuitStrength(first, suit);
            var secondStrength = SuitStrength(second, suit);
            if (own > firstStrength && own > secondStrength) return CardScore.GetBestCard(valid, trump, suit, true);
            var partnerStrength = SuitStrength(partner, suit);
            if (partnerStrength > 0 && partnerStrength > firstStrength && partnerStrength > secondStrength) return LowestOfSuit(suit);
            suits[count] = suit;
            strengths[count++] = own;
        }
        if (count == 0) return null;
        var weakest = 0;
        for (var i = 1; i < count; i++)
            if (strengths[i] < strengths[weakest]) weakest = i;
        return LowestOfSuit(suits[weakest]);
    }

    /// <summary>Low when the partner can still take the trick and outdoes the opponent to come; else the cheapest safe winner; else low.</summary>
    private CardVisual? PlaySecond()
    {
        if (CurrentWinner is not { } winner) return LowestCard();
        var led = LedSuit;
        var next = NextOpponentToPlay();
        var partnerMargin = Partner?.CardStrengthVs(winner, true, led) ?? NoCardStrength;
        var nextMargin = next?.CardStrengthVs(winner, true, led) ?? NoCardStrength;
        if (partnerMargin > 0 && nextMargin < partnerMargin) return LowestCard();

        var winnerScore = Score(winner);
        var valid = ValidCardsForPlay;
        CardVisual? chosen = null;
        var chosenSafety = long.MaxValue;
        for (var i = 0; i < valid.Count; i++)
        {
            var card = valid[i];
            var lead = Score(card) - winnerScore;
            var reply = next?.CardStrengthVs(card, true, led) ?? NoCardStrength;
            if (lead <= 0 || reply >= 0) continue;
            // Widened: the no-card sentinel has no positive counterpart in 32 bits.
            var safety = Math.Min(lead, -(long)reply);
            if (safety >= chosenSafety) continue;
            chosen = card;
            chosenSafety = safety;
        }
        return chosen ?? LowestCard();
    }

    /// <summary>With the partner winning but beatable by the opponent to come, overtakes with the cheapest card that beats that opponent's best.</summary>
    private CardVisual? PlayThird()
    {
        if (CurrentWinner is { } winner && IsPartner(winner.Owner) && NextOpponentToPlay() is { } next
            && next.CardStrengthVs(winner, true, LedSuit) is var nextMargin && nextMargin > 0)
            return GetLowestWinningCard(Score(winner) + nextMargin) ?? PlayHighLow();
        return PlayPartnerHighLow();
    }

    /// <summary>Low under a winning partner; otherwise the cheapest card that takes the trick, or the medium play.</summary>
    private CardVisual? PlayFourth()
    {
        if (CurrentWinner is not { } winner || IsPartner(winner.Owner)) return LowestCard();
        return GetLowestWinningCard(Score(winner)) ?? PlayPartnerHighLow();
    }

    /// <summary>The valid card whose score beats <paramref name="winningCardValue"/> by the least, the earlier on a tie; absent when none beats it.</summary>
    private CardVisual? GetLowestWinningCard(int winningCardValue)
    {
        var valid = ValidCardsForPlay;
        CardVisual? chosen = null;
        var chosenLead = int.MaxValue;
        for (var i = 0; i < valid.Count; i++)
        {
            var lead = Score(valid[i]) - winningCardValue;
            if (lead <= 0 || lead >= chosenLead) continue;
            chosen = valid[i];
            chosenLead = lead;
        }
        return chosen;
    }

    // A plain suit's lowest card is never the left bower: it is worth more than any plain card.
    private CardVisual? LowestOfSuit(Suit suit) => suit == Trump
        ? CardScore.GetWorstCard(ValidCardsForPlay, Trump, Trump)
        : CardScore.GetWorstOfSuitOrDefault(ValidCardsForPlay, Trump, suit);

    /// <summary>The next opponent round the table who still plays this trick; absent when only the partner, or nobody, follows.</summary>
    private PlayerBase? NextOpponentToPlay()
    {
        var seat = Seat.Of(Location);
        for (var step = 1; step < Seat.Count; step++)
        {
            seat = seat.Next;
            if (GameStateData.GetPlayerByLocation(seat) is not { } player || player.IsBenched) continue;
            if (HasPlayed(player)) return null;
            if (player.Team != Team) return player;
        }
        return null;
    }

    private bool HasPlayed(PlayerBase player)
    {
        var cards = Board?.CardsOnBoard;
        if (cards is null) return false;
        for (var i = 0; i < cards.Count; i++)
            if (ReferenceEquals(cards[i].Owner, player)) return true;
        return false;
    }

    private int PlayingSeats()
    {
        var players = GameStateData.Players;
        var playing = 0;
        for (var i = 0; i < players.Count; i++)
            if (!players[i].IsBenched) playing++;
        return playing;
    }

    private static bool CannotBeat(PlayerBase? player, CardVisual card, bool includeOnlyPlayable, Suit leadingSuit) =>
        player is null || player.CardStrengthVs(card, includeOnlyPlayable, leadingSuit) < 0;

    private static int SuitStrength(PlayerBase? player, Suit suit) => player?.CardStrengthVs(suit) ?? NoCardStrength;
}
