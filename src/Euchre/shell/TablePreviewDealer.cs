using System.Collections;
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.Global;

/// <summary>
/// Deals a hand as at a real table: the shuffle, then one card at a time clockwise from the
/// dealer's left until every seat holds a full hand, then the turned-up card. Only the user's cards
/// and the turned-up card show their faces. The deal passes to the left after every hand.
/// </summary>
public sealed class TablePreviewDealer
{
    private readonly TablePreviewTable _table;
    private readonly TablePreviewCards _cards;
    private readonly GameSettings _settings;
    private readonly SoundManager _sounds;

    public TablePreviewDealer(TablePreviewTable table, TablePreviewCards cards, GameSettings settings, SoundManager sounds, BoardLocation dealer)
    {
        _table = table;
        _cards = cards;
        _settings = settings;
        _sounds = sounds;
        Dealer = dealer;
    }

    public BoardLocation Dealer { get; private set; }

    /// <summary>Deals; <paramref name="host"/> runs the hands' own sorting alongside.</summary>
    public IEnumerator Deal(Component host)
    {
        _table.Deck.FillDeck();
        _sounds.Play(SoundNames.Hand);
        yield return new WaitForSeconds(_settings.WaitBetweenPlay);

        var seat = Seats.Next(Dealer);
        for (var i = 0; i < 4 * _settings.MaxCardsInHand; i++)
        {
            DealOne(seat, faceUp: seat == BoardLocation.BOTTOM);
            yield return new WaitForSeconds(_settings.WaitBetweenCardDeal);
            seat = Seats.Next(seat);
        }
        yield return new WaitForSeconds(_settings.WaitBetweenPlay);
        var turnedUp = DealOne(BoardLocation.TRUMP, faceUp: true);
        yield return _cards.NewHands(host);
        yield return turnedUp;

        Dealer = Seats.Next(Dealer);
    }

    private YieldInstruction? DealOne(BoardLocation to, bool faceUp)
    {
        var data = _table.Deck.DrawRandom() ?? throw new InvalidOperationException("The deck ran out during the deal.");
        // Each card leaves from the deck, as large as the deck is drawn.
        var deck = _table.Layout.GetLayout(BoardLocation.DECK)!.WorldRect;
        var card = _table.CardBuilder.CreateCard(data, new Vector3(deck.Center, 0f), deck.Height, Vector3.UnitY, flipped: true);
        _sounds.Play(SoundNames.Card);
        var move = _cards.Add(card, to);
        if (faceUp) card.Reveal();
        return move;
    }
}
