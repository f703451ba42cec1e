using Euchre.Search;

namespace Euchre.Coach;

/// <summary>
/// What the expert makes of a decision from one seat's view: every choice with its worth, and the
/// one it would take. The search is the expert player's own, and its seed comes from the view
/// itself, so the same view always gets the same answer: a hint asked twice, and the review of
/// that decision later, agree, and asking for one draws nothing from the game's random source.
/// </summary>
public sealed class Advice
{
    /// <summary>Differences of win chance and of expected points smaller than these are the sampling's noise: the hint and the review both call such choices as good.</summary>
    public const double SameChance = 0.001;

    public const double SamePoints = 0.01;

    private static readonly SeatAdvisor Advisor = new();

    public Advice(SeatView view, ChoiceValue[] values)
    {
        View = view;
        Values = values;
        Best = SeatAdvisor.Best(values);
    }

    public SeatView View { get; }

    /// <summary>Every choice open to the seat, in the search's fixed order.</summary>
    public IReadOnlyList<ChoiceValue> Values { get; }

    public ChoiceValue Best { get; }

    /// <summary>Works the choices out; slow enough to run off the main thread in a window.</summary>
    public static Advice For(SeatView view) => new(view, Advisor.Evaluate(view, SeedOf(view)));

    /// <summary>The worth of one choice; absent when it is not open to the seat.</summary>
    public ChoiceValue? ValueOf(SeatChoice choice)
    {
        foreach (var value in Values)
            if (value.Choice == choice) return value;
        return null;
    }

    /// <summary>A number that depends on everything in the view and on nothing else, the same in every run (FNV-1a).</summary>
    public static ulong SeedOf(SeatView view)
    {
        var hash = new Fnv();
        hash.Add((int)view.Question);
        hash.Add(view.Seat);
        hash.Add(view.Dealer);
        hash.Add((int)view.Hand);
        hash.Add((int)view.TurnedSuit);
        hash.Add(view.TurnedCard);
        hash.Add(view.OwnDiscard);
        hash.Add(view.OurScore);
        hash.Add(view.TheirScore);
        hash.Add(view.ScoreToWin);
        foreach (var bid in view.Bids)
        {
            hash.Add(bid.Seat);
            hash.Add(bid.Round);
            hash.Add((int)bid.Action);
            hash.Add((int)bid.Suit);
            hash.Add(bid.Alone ? 1 : 0);
        }
        foreach (var played in view.Played)
        {
            hash.Add(played.Seat);
            hash.Add(played.Card);
        }
        foreach (var suit in view.OfferedSuits) hash.Add((int)suit);
        foreach (var level in view.Levels) hash.Add((int)level);
        return hash.Value;
    }

    private struct Fnv()
    {
        private const ulong Prime = 1099511628211;

        public ulong Value { get; private set; } = 14695981039346656037;

        public void Add(int number)
        {
            for (var i = 0; i < 4; i++, number >>= 8) Value = (Value ^ (byte)number) * Prime;
        }
    }
}
