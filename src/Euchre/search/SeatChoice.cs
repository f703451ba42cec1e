using Euchre.Card;

namespace Euchre.Search;

/// <summary>
/// One answer a seat may give: a pass, an order-up or a named suit (alone or not), a discard or a
/// card to play. <see cref="Card"/> is a card number for discards and plays, else <see cref="SearchCards.NoCard"/>.
/// </summary>
public readonly record struct SeatChoice(SeatQuestion Question, BidAction Bid, int Card, Suit Suit, bool Alone)
{
    public static SeatChoice Pass(SeatQuestion question) => new(question, BidAction.Pass, SearchCards.NoCard, Suit.None, false);

    public static SeatChoice OrderUp(Suit suit, bool alone) => new(SeatQuestion.OrderUp, BidAction.OrderUp, SearchCards.NoCard, suit, alone);

    public static SeatChoice Name(Suit suit, bool alone) => new(SeatQuestion.NameTrump, BidAction.NameTrump, SearchCards.NoCard, suit, alone);

    public static SeatChoice Discard(int card) => new(SeatQuestion.Discard, BidAction.Pass, card, Suit.None, false);

    public static SeatChoice Play(int card) => new(SeatQuestion.Play, BidAction.Pass, card, Suit.None, false);

    public override string ToString() => Question switch
    {
        SeatQuestion.Discard or SeatQuestion.Play => $"{Question} {SearchCards.Name(Card)}",
        _ when Bid == BidAction.Pass => "Pass",
        _ => $"{Bid} {Suit}{(Alone ? " alone" : "")}",
    };
}

/// <summary>
/// What one choice is worth from the seat's view, averaged over the sampled deals: the points of
/// the hand for the seat's team (negative when the others score), the chance of winning the game
/// once they are scored, and how many tricks the team takes. For a bid, the hands thrown in after
/// everybody passes count as no points and no tricks, and their share is given apart.
/// </summary>
public sealed class ChoiceValue
{
    private readonly double[] _tricks;

    public ChoiceValue(SeatChoice choice, double expectedPoints, double winChance, double[] trickChances, double throwInChance)
    {
        Choice = choice;
        ExpectedPoints = expectedPoints;
        WinChance = winChance;
        _tricks = trickChances;
        ThrowInChance = throwInChance;
    }

    public SeatChoice Choice { get; }

    public double ExpectedPoints { get; }

    public double WinChance { get; }

    /// <summary>The chance that the seat's team ends the hand with 0 to 5 tricks (index = tricks), throw-ins apart.</summary>
    public IReadOnlyList<double> TrickChances => _tricks;

    public double ThrowInChance { get; }

    public override string ToString() => FormattableString.Invariant($"{Choice}: {ExpectedPoints:+0.00;-0.00} points, {WinChance:0.0%} to win");
}
