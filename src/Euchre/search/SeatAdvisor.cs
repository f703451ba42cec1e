using Euchre.Card;

namespace Euchre.Search;

/// <summary>
/// What each choice open to a seat is worth from its view. The unseen cards are dealt many times as
/// the view allows (<see cref="DealSampler"/>), the deals that explain the bids heard kept more
/// often (<see cref="BidModel"/>); each deal is played out exactly with every hand open
/// (<see cref="DoubleDummySolver"/>), once per choice; and each choice gets the average of the
/// points, of the chance to win the game once they are scored, and of the tricks taken. A pass is
/// judged by the bids the others would likely make after it. The answer depends only on the view
/// and the seed, so it can be worked out on any thread, for a computer seat or for the user's own.
/// </summary>
public sealed class SeatAdvisor
{
    private const int Seats = 4;
    private const int TrickCounts = HandScore.TricksPerHand + 1;
    private const double Tie = 1e-12;

    // A way the bidding may go that is less likely than this is left out of a pass's worth.
    private const double Negligible = 0.02;

    [ThreadStatic] private static Workspace? _workspace;

    private readonly SearchSettings _settings;

    public SeatAdvisor(SearchSettings? settings = null) => _settings = settings ?? SearchSettings.Default;

    /// <summary>Every choice open to the seat, in a fixed order (passes first, cards weakest first), with its worth.</summary>
    public ChoiceValue[] Evaluate(SeatView view, ulong seed)
    {
        var work = _workspace ??= new Workspace();
        var progress = new HandProgress(view);
        var choices = Choices(view, progress);
        var ruledOpponents = SearchCards.Size((uint)(view.MediumSeats & (0b1010 >> view.Team)));
        var random = new SearchRandom(seed);
        var deals = Sample(view, progress, _settings.Samples(view.Question, ruledOpponents == 2), ref random, work);
        var tallies = new Tally[choices.Length];
        for (var i = 0; i < tallies.Length; i++) tallies[i] = new Tally();
        var odds = GameOdds.For(view.ScoreToWin, ruledOpponents == 2 && view.LevelOf(view.Seat ^ 2) != SeatLevel.Medium);
        var judge = new Judge(view, progress, work, odds);
        for (var d = 0; d < deals; d++) judge.Deal(work.Hands(d), choices, tallies);
        return Values(view, choices, tallies, deals, odds, ruledOpponents);
    }

    // Against opponents held to their rules, the deals are solved with this side's cards open to itself, which
    // their fixed play no longer offsets: a bid is worth less at the table than solved, by as much as measured.
    private ChoiceValue[] Values(SeatView view, SeatChoice[] choices, Tally[] tallies, int deals, GameOdds odds, int ruledOpponents)
    {
        var values = new ChoiceValue[choices.Length];
        var pointWorth = odds.Win(view.OurScore + 1, view.TheirScore) - odds.Win(view.OurScore, view.TheirScore);
        for (var i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            var margin = choice.Bid == BidAction.Pass ? 0 : ruledOpponents * (choice.Alone ? _settings.AloneMargin : _settings.MakeMargin) / 2;
            values[i] = tallies[i].Value(choice, deals, margin, margin * pointWorth);
        }
        return values;
    }

    /// <summary>The choice with the best chance to win the game, then the most points; the first in order on a tie.</summary>
    public static ChoiceValue Best(IReadOnlyList<ChoiceValue> values)
    {
        var best = values[0];
        for (var i = 1; i < values.Count; i++)
        {
            var value = values[i];
            if (value.WinChance > best.WinChance + Tie
                || (Math.Abs(value.WinChance - best.WinChance) <= Tie && value.ExpectedPoints > best.ExpectedPoints + Tie))
                best = value;
        }
        return best;
    }

    /// <summary>The cards the seat may play now: those that follow the led suit, or any when it cannot follow.</summary>
    public static uint LegalCards(SeatView view, HandProgress progress)
    {
        if (progress.CurrentTrick.Length == 0) return view.Hand;
        var trump = SearchCards.SuitIndex(view.Trump);
        var led = SearchCards.EffectiveSuitMask(SearchCards.EffectiveSuit(progress.CurrentTrick[0], trump), trump);
        return (view.Hand & led) != 0 ? view.Hand & led : view.Hand;
    }

    private static SeatChoice[] Choices(SeatView view, HandProgress progress)
    {
        switch (view.Question)
        {
            case SeatQuestion.OrderUp:
                if (view.TurnedCard < 0) throw new ArgumentException("A first-round bid needs the turned card.", nameof(view));
                return [SeatChoice.Pass(SeatQuestion.OrderUp), SeatChoice.OrderUp(view.TurnedSuit, false), SeatChoice.OrderUp(view.TurnedSuit, true)];
            case SeatQuestion.NameTrump:
                var named = new List<SeatChoice>();
                if (!view.MustName) named.Add(SeatChoice.Pass(SeatQuestion.NameTrump));
                foreach (var suit in view.OfferedSuits)
                {
                    named.Add(SeatChoice.Name(suit, false));
                    named.Add(SeatChoice.Name(suit, true));
                }
                return [.. named];
            case SeatQuestion.Discard:
                var held = view.TurnedCard >= 0 ? view.Hand & ~SearchCards.Bit(view.TurnedCard) : view.Hand;
                return CardChoices(held, view.Trump, SeatChoice.Discard);
            default:
                if (progress.ToPlay(view) != view.Seat) throw new ArgumentException("It is not the seat's turn to play.", nameof(view));
                return CardChoices(LegalCards(view, progress), view.Trump, SeatChoice.Play);
        }
    }

    // Weakest first under trump, so that of cards worth the same the cheapest is kept.
    private static SeatChoice[] CardChoices(uint cards, Suit trump, Func<int, SeatChoice> make)
    {
        var layout = TrumpLayout.For(SearchCards.SuitIndex(trump));
        var choices = new SeatChoice[SearchCards.Size(cards)];
        var i = 0;
        for (var bits = layout.ToLayout(cards); bits != 0; bits &= bits - 1) choices[i++] = make(layout.CardAt(SearchCards.First(bits)));
        return choices;
    }

    // Draws the deals to judge into the workspace: only those that explain the medium seats, when there are any to
    // read; when other bids heard tell something, more are drawn and those kept by their likelihood.
    private int Sample(SeatView view, HandProgress progress, int count, ref SearchRandom random, Workspace work)
    {
        var sampler = new DealSampler(view, progress);
        var informative = false;
        foreach (var bid in view.Bids) informative |= bid.Seat != view.Seat && view.LevelOf(bid.Seat) != SeatLevel.Medium;
        var candidates = informative ? count * Math.Max(1, _settings.CandidatesPerSample) : count;
        work.Reserve(candidates, count);
        var (kept, total) = Draw(view, progress, sampler, HighLowReading.For(view, progress), candidates, informative, ref random, work);
        // No deal drawn explains the medium seats, so one of them did not play as its level does: they are not read at all.
        if (kept == 0) (kept, total) = Draw(view, progress, sampler, null, candidates, informative, ref random, work);
        // Systematic resampling: evenly spaced picks along the running sum of the weights.
        var step = total / count;
        var pick = random.NextDouble() * step;
        var at = 0;
        for (var d = 0; d < count; d++, pick += step)
        {
            while (at < kept - 1 && work.Weights[at] <= pick) at++;
            work.Candidate(at).CopyTo(work.Hands(d));
        }
        return count;
    }

    // Draws candidates until enough are kept, or as many as allowed are drawn: answers how many were kept and their summed weight.
    private (int Kept, double Total) Draw(SeatView view, HandProgress progress, DealSampler sampler, HighLowReading? reading, int candidates,
        bool weigh, ref SearchRandom random, Workspace work)
    {
        var draws = reading is null ? candidates : candidates * Math.Max(1, _settings.DrawsPerCandidate);
        var total = 0.0;
        var kept = 0;
        for (var d = 0; d < draws && kept < candidates; d++)
        {
            var hands = work.Candidate(kept);
            var outPile = sampler.Draw(ref random, hands);
            if (reading is not null && !reading.Explains(hands, outPile)) continue;
            total += weigh ? BidModel.Likelihood(view, hands, progress) : 1;
            work.Weights[kept++] = total;
        }
        return (kept, total);
    }

    /// <summary>Plays one deal out for every choice.</summary>
    private readonly struct Judge(SeatView view, HandProgress progress, Workspace work, GameOdds odds)
    {
        private readonly int _ruled = view.MediumSeats;
        private readonly int[] _offered = HighLowReading.OfferedOrder(view.TurnedSuit);

        private int Team => view.Seat & 1;

        public void Deal(Span<uint> hands, SeatChoice[] choices, Tally[] tallies)
        {
            var solver = work.Solver;
            switch (view.Question)
            {
                case SeatQuestion.Play:
                    solver.Begin(hands, SearchCards.SuitIndex(view.Trump), view.Benched, Team, _ruled);
                    for (var i = 0; i < choices.Length; i++)
                    {
                        var tricks = progress.TricksWon(Team) + solver.SolveAfter(progress.Leader, progress.CurrentTrick, choices[i].Card);
                        Record(tallies[i], tricks, view.Maker, view.Alone);
                    }
                    break;
                case SeatQuestion.Discard:
                    Span<uint> kept = stackalloc uint[Seats];
                    for (var i = 0; i < choices.Length; i++)
                    {
                        hands.CopyTo(kept);
                        kept[view.Seat] &= ~SearchCards.Bit(choices[i].Card);
                        solver.Begin(kept, SearchCards.SuitIndex(view.Trump), view.Benched, Team, _ruled);
                        Record(tallies[i], solver.Solve(view.NextSeat(view.Dealer), []), view.Maker, view.Alone);
                    }
                    break;
                default:
                    var round = view.Question == SeatQuestion.OrderUp ? 1 : 2;
                    for (var i = 0; i < choices.Length; i++)
                    {
                        var choice = choices[i];
                        if (choice.Bid == BidAction.Pass) AfterPass(hands, round, tallies[i]);
                        else Contract(hands, view.Seat, SearchCards.SuitIndex(choice.Suit), choice.Alone, round, tallies[i]);
                    }
                    break;
            }
        }

        // The bids that may follow this seat's pass, each seat bidding with the chance its hand gives it: the
        // hands they lead to are weighed by how likely each is to be the one played.
        private void AfterPass(Span<uint> hands, int round, Tally tally)
        {
            var dealer = view.Dealer;
            var turned = view.TurnedCard;
            var first = ((view.Seat - dealer - 1) & 3) + 1;
            var left = 1.0;
            if (round == 1)
            {
                var suit = SearchCards.SuitIndexOf(turned);
                for (var place = first; place < Seats && left > Negligible; place++)
                {
                    var seat = (dealer + 1 + place) & 3;
                    if (IsRuled(seat))
                    {
                        if (!HighLowRule.OrdersUp(hands[seat], suit)) continue;
                        Contract(hands, seat, suit, false, round, tally, left);
                        left = 0;
                        break;
                    }
                    var profile = BidModel.Of(seat, view.Seat);
                    var held = seat == dealer ? hands[seat] | SearchCards.Bit(turned) : hands[seat];
                    var strength = BidStrength.Of(held, suit);
                    var order = BidModel.OrderChance(profile, strength, BidModel.PlaceOf(seat, dealer));
                    Bid(hands, seat, suit, profile, strength, round, left * order, tally);
                    left *= 1 - order;
                }
                first = 0;
            }
            var offered = 0xF & ~(1 << SearchCards.SuitIndex(view.TurnedSuit));
            for (var place = first; place < Seats && left > Negligible; place++)
            {
                var seat = (dealer + 1 + place) & 3;
                // A stuck dealer names a suit with whatever chance is left: its best, when it would have passed.
                var stuck = view.StickTheDealer && seat == dealer;
                if (IsRuled(seat))
                {
                    var named = HighLowRule.Names(hands[seat], _offered);
                    if (named < 0 && stuck) named = HighLowRule.Strongest(hands[seat], _offered);
                    if (named < 0) continue;
                    Contract(hands, seat, _offered[named], false, 2, tally, left);
                    left = 0;
                    break;
                }
                if (stuck)
                {
                    Contract(hands, seat, BidStrength.Best(hands[seat], offered).Suit, false, 2, tally, left);
                    left = 0;
                    break;
                }
                var profile = BidModel.Of(seat, view.Seat);
                var (suit, strength) = BidStrength.Best(hands[seat], offered);
                var name = BidModel.NameChance(profile, strength);
                Bid(hands, seat, suit, profile, strength, 2, left * name, tally);
                left *= 1 - name;
            }
            tally.ThrowIn(odds.Win(view.OurScore, view.TheirScore), left);
        }

        // A seat's bid, alone or not as its hand likely makes it, weighed by its chance.
        private void Bid(Span<uint> hands, int seat, int suit, BidModel.Profile profile, int strength, int round, double weight, Tally tally)
        {
            if (weight <= Negligible) return;
            var alone = BidModel.AloneChance(profile, strength) >= 0.5;
            Contract(hands, seat, suit, alone, round, tally, weight);
        }

        // The hand played out with trump made by a seat: the dealer takes the turned card and lays one in the first round.
        private void Contract(Span<uint> hands, int maker, int suit, bool alone, int round, Tally tally, double weight = 1)
        {
            var benched = alone ? maker ^ 2 : SeatView.NoSeat;
            Span<uint> dealt = stackalloc uint[Seats];
            hands.CopyTo(dealt);
            var dealer = view.Dealer;
            if (round == 1 && dealer != benched)
            {
                var six = dealt[dealer] | SearchCards.Bit(view.TurnedCard);
                dealt[dealer] = six & ~SearchCards.Bit(IsRuled(dealer) ? RuledDiscard(dealt[dealer], suit) : DiscardRule.Choose(six, suit));
            }
            if (benched >= 0) dealt[benched] = 0;
            var solver = work.Solver;
            solver.Begin(dealt, suit, benched, Team, _ruled);
            var leader = (dealer + 1) & 3;
            if (leader == benched) leader = (leader + 1) & 3;
            Record(tally, solver.Solve(leader, []), maker, alone, weight);
        }

        private bool IsRuled(int seat) => (_ruled & (1 << seat)) != 0;

        // A medium dealer lays the lowest of the five cards it held before the pick-up.
        private static int RuledDiscard(uint five, int suit)
        {
            Span<int> cards = stackalloc int[HandScore.TricksPerHand];
            return HighLowRule.Lowest(cards[..CardWorth.For(suit).InHandOrder(five, cards)], suit);
        }

        private void Record(Tally tally, int tricks, int maker, bool alone, double weight = 1)
        {
            var points = HandScore.Points(tricks, (maker & 1) == Team, alone);
            tally.Add(tricks, points, odds.WinAfter(view.OurScore, view.TheirScore, points), weight);
        }
    }

    /// <summary>The sums over the deals of one choice; a deal may split its weight between several ways the hand goes.</summary>
    private sealed class Tally
    {
        private readonly double[] _tricks = new double[TrickCounts];
        private double _points;
        private double _win;
        private double _throwIns;

        public void Add(int tricks, int points, double win, double weight)
        {
            _tricks[tricks] += weight;
            _points += points * weight;
            _win += win * weight;
        }

        public void ThrowIn(double win, double weight)
        {
            _throwIns += weight;
            _win += win * weight;
        }

        public ChoiceValue Value(SeatChoice choice, int deals, double pointsOff, double winOff)
        {
            var chances = new double[TrickCounts];
            for (var t = 0; t < TrickCounts; t++) chances[t] = _tricks[t] / deals;
            return new ChoiceValue(choice, _points / deals - pointsOff, _win / deals - winOff, chances, _throwIns / deals);
        }
    }

    /// <summary>A thread's solver and deal storage, kept between searches so a search makes little garbage.</summary>
    private sealed class Workspace
    {
        private uint[] _candidates = [];
        private uint[] _hands = [];

        public DoubleDummySolver Solver { get; } = new();

        public double[] Weights { get; private set; } = [];

        public void Reserve(int candidates, int deals)
        {
            if (_candidates.Length < candidates * Seats) _candidates = new uint[candidates * Seats];
            if (Weights.Length < candidates) Weights = new double[candidates];
            if (_hands.Length < deals * Seats) _hands = new uint[deals * Seats];
        }

        public Span<uint> Candidate(int index) => _candidates.AsSpan(index * Seats, Seats);

        public Span<uint> Hands(int index) => _hands.AsSpan(index * Seats, Seats);
    }
}
