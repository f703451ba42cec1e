/*
 * Measures the expert's search in two ways, with one thread and fixed seeds. Run first sends each
 * stage through Stages, which builds its random positions with View before any timing, evaluates
 * them one by one and times the sampling apart in SamplingMilliseconds; it then clocks whole
 * simulated games. Hands are bit masks with one bit per card. Seats run from 0 to 3, the next seat
 * is (seat + 1) & 3, and partners differ by 2. The random source is passed by reference, so the
 * order of the draws decides which positions come out.
 */
using System.Diagnostics;
using Euchre.Card;
using Euchre.Content.Simulation;
using Euchre.Desktop;
using Euchre.Player;
using Euchre.Search;

namespace Euchre.Bench;

/// <summary>
/// The expert's decisions timed one by one on one thread, over random positions of each stage of a
/// hand: a first-round bid, a second-round bid, the dealer's discard, the first lead and the fourth
/// seat's card of the first trick. Prints the median, the 99th percentile and the worst time, the bytes
/// allocated per decision, and how much of the time goes to dealing the samples: once with the other
/// seats' levels unknown (every seat searched), once against two medium players (held to their rules,
/// the earlier cards of the trick theirs); then times whole simulated games of two experts against two
/// hard players, and against two medium players, on the same thread.
/// </summary>
public static class ExpertDecisionProbe
{
    /// <summary>
    /// The index is the stage number that StageView switches on and that seeds the positions, so
    /// the order here must match its cases.
    /// </summary>
    private static readonly string[] StageNames = ["bid, first round", "bid, second round", "discard", "first lead", "fourth seat"];

    /// <summary>
    /// Needs at least one position, because Stages reads the last of the sorted times and divides
    /// by their number.
    /// </summary>
    public static int Run(int positions, int games, TextWriter output)
    {
        // A high priority makes it less likely that other threads interrupt a measurement.
        Thread.CurrentThread.Priority = ThreadPriority.Highest;
        var advisor = new SeatAdvisor();
        var settings = SearchSettings.Default;
        output.WriteLine($"samples: play {settings.PlaySamples}, discard {settings.DiscardSamples}, bids {settings.BidSamples} (x{settings.CandidatesPerSample} drawn when bids were heard)");
        foreach (var againstMedium in new[] { false, true })
        {
            output.WriteLine(againstMedium ? "against two medium players:" : "levels unknown:");
            Stages(advisor, settings, positions, againstMedium, output);
        }

        foreach (var opponents in new[] { AIDifficulty.HARD, AIDifficulty.MEDIUM })
        {
            var seats = new AutoplaySeats(AIDifficulty.EXPERT, [AIDifficulty.EXPERT, opponents, AIDifficulty.EXPERT, opponents]);
            // Game -1 is played before the clock starts, so code running for the first time is not
            // timed; its number lies outside the timed games, which count from 0.
            Simulation.PlayGame(Simulation.GameSeed(2026, -1), seats);
            var gameClock = Stopwatch.StartNew();
            for (var game = 0; game < games; game++) Simulation.PlayGame(Simulation.GameSeed(2026, game), seats);
            output.WriteLine($"games of two experts against two {opponents.ToString().ToLowerInvariant()} players on one thread: {games / gameClock.Elapsed.TotalSeconds:F1} a second");
        }
        return 0;
    }

    private static void Stages(SeatAdvisor advisor, SearchSettings settings, int positions, bool againstMedium, TextWriter output)
    {
        output.WriteLine($"{"stage",-20} {"median ms",10} {"p99 ms",8} {"worst ms",9} {"bytes",8} {"sampling",9}");
        for (var stage = 0; stage < StageNames.Length; stage++)
        {
            // The seed depends on the stage alone, so both passes see the same positions for the
            // first four stages. In the last one they drift apart, because a medium player's card
            // uses no random draw.
            var random = new SearchRandom((ulong)stage + 1);
            var views = Enumerable.Range(0, positions).Select(_ => View(stage, againstMedium, ref random)).ToArray();
            // Up to 20 positions are evaluated untimed, to warm up the code for this stage.
            foreach (var view in views.Take(20)) advisor.Evaluate(view, 1);
            var times = new double[views.Length];
            long bytes = 0;
            var sampling = 0.0;
            for (var i = 0; i < views.Length; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                advisor.Evaluate(views[i], (ulong)i);
                times[i] = clock.Elapsed.TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // Runs after the time and the bytes were taken, so the repeated sampling counts in
                // neither.
                sampling += SamplingMilliseconds(views[i], settings, (ulong)i);
            }
            Array.Sort(times);
            // Reads the sorted array by index: with 150 positions the median is times[75], the
            // 99th percentile times[148] and the worst times[149].
            output.WriteLine($"{StageNames[stage],-20} {times[times.Length / 2],10:F2} {times[(int)(times.Length * 0.99)],8:F2} {times[^1],9:F2} {bytes / views.Length,8} {sampling / times.Sum(),8:P0}");
        }
    }

    // The sampler's share: the deals drawn, read and weighed for one decision, without solving them.
    private static double SamplingMilliseconds(SeatView view, SearchSettings settings, ulong seed)
    {
        var clock = Stopwatch.StartNew();
        var progress = new HandProgress(view);
        var sampler = new DealSampler(view, progress);
        var reading = HighLowReading.For(view, progress);
        var random = new SearchRandom(seed);
        var count = settings.Samples(view.Question, view.MediumSeats != 0);
        var hands = new uint[4];
        // Only bids, passes included, from another seat that is not medium count as heard; they
        // raise the number of deals wanted by CandidatesPerSample.
        var heard = view.Bids.Any(b => b.Seat != view.Seat && view.LevelOf(b.Seat) != SeatLevel.Medium);
        var wanted = count * (heard ? settings.CandidatesPerSample : 1);
        // Rejected deals count as drawn but not as kept, so the second limit ends the loop when
        // few deals fit the reading.
        for (int drawn = 0, kept = 0; kept < wanted && drawn < wanted * settings.DrawsPerCandidate; drawn++)
        {
            var outPile = sampler.Draw(ref random, hands);
            // Without a reading the comparison is null == false, which is false, so the deal is
            // kept.
            if (reading?.Explains(hands, outPile) == false) continue;
            // The result is dropped; the call is here for the time it takes.
            if (heard) BidModel.Likelihood(view, hands, progress);
            kept++;
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    private static SeatView View(int stage, bool againstMedium, ref SearchRandom random)
    {
        var hands = Deal(ref random, out var turned);
        var dealer = random.Next(4);
        var view = StageView(stage, hands, turned, dealer, againstMedium, ref random);
        if (!againstMedium) return view;
        // The viewer and its partner experts, the others medium.
        var levels = new SeatLevel[4];
        // Seats of equal parity are partners: for a viewer at seat 1, seats 1 and 3 become
        // experts, 0 and 2 medium.
        for (var seat = 0; seat < 4; seat++) levels[seat] = ((seat ^ view.Seat) & 1) == 0 ? SeatLevel.Expert : SeatLevel.Medium;
        return view with { Levels = levels };
    }

    private static SeatView StageView(int stage, uint[] hands, int turned, int dealer, bool againstMedium, ref SearchRandom random)
    {
        var turnedSuit = SearchCards.SuitOf(turned);
        var offered = new[] { Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts }.Where(s => s != turnedSuit).ToArray();
        // Four passes in bidding order, from the dealer's left to the dealer: for dealer 2 the
        // seats are 3, 0, 1, 2. The cases below take as many as they need.
        var roundOne = Enumerable.Range(0, 4).Select(i => new Bid((dealer + 1 + i) & 3, 1, BidAction.Pass, Suit.None, false)).ToList();
        switch (stage)
        {
            case 0:
            {
                // The number of seats that passed before the one asked: 0 asks the dealer's left
                // with no bids heard, 3 asks the dealer.
                var place = random.Next(4);
                return new SeatView { Question = SeatQuestion.OrderUp, Seat = (dealer + 1 + place) & 3, Dealer = dealer, Hand = hands[(dealer + 1 + place) & 3], TurnedSuit = turnedSuit, TurnedCard = turned, Bids = [.. roundOne.Take(place)] };
            }
            case 1:
            {
                var place = random.Next(4);
                // The second round is reached only after four passes in the first, so these all
                // come before the new ones.
                var bids = roundOne.Concat(Enumerable.Range(0, place).Select(i => new Bid((dealer + 1 + i) & 3, 2, BidAction.Pass, Suit.None, false)));
                return new SeatView { Question = SeatQuestion.NameTrump, Seat = (dealer + 1 + place) & 3, Dealer = dealer, Hand = hands[(dealer + 1 + place) & 3], TurnedSuit = turnedSuit, TurnedCard = turned, Bids = [.. bids], OfferedSuits = offered };
            }
            case 2:
            {
                var maker = (dealer + 1 + random.Next(4)) & 3;
                // The mask turns the distance into a count of passes: with dealer 2 and maker 1,
                // (1 - 2 - 1) & 3 is 2, so seats 3 and 0 passed. A dealer who orders up gives 3.
                var bids = roundOne.Take((maker - dealer - 1) & 3).Append(new Bid(maker, 1, BidAction.OrderUp, turnedSuit, false));
                // The dealer already holds the turned card here, so the hand has six cards.
                return new SeatView { Question = SeatQuestion.Discard, Seat = dealer, Dealer = dealer, Hand = hands[dealer] | SearchCards.Bit(turned), TurnedSuit = turnedSuit, TurnedCard = turned, Bids = [.. bids] };
            }
            default:
            {
                // Trump named in the second round by a random seat; the first trick led from the dealer's left.
                var maker = (dealer + 1 + random.Next(4)) & 3;
                var trump = offered[random.Next(3)];
                var bids = roundOne.Concat(Enumerable.Range(0, (maker - dealer - 1) & 3).Select(i => new Bid((dealer + 1 + i) & 3, 2, BidAction.Pass, Suit.None, false)))
                    .Append(new Bid(maker, 2, BidAction.NameTrump, trump, false)).ToArray();
                var leader = (dealer + 1) & 3;
                var played = new List<PlayedCard>();
                var seat = leader;
                // The seat asked is the fourth; against medium players the first and third are theirs.
                var asked = (leader + 3) & 3;
                // For the first lead nothing is played and seat stays the leader. Otherwise three
                // cards fall, and seat ends on the fourth player, the dealer, whose five cards are
                // untouched.
                for (var i = 0; i < (stage == 3 ? 0 : 3); i++, seat = (seat + 1) & 3)
                {
                    var card = againstMedium && ((seat ^ asked) & 1) != 0
                        ? MediumCard(seat, hands[seat], played, SearchCards.SuitIndex(trump))
                        : LegalCard(hands[seat], played, SearchCards.SuitIndex(trump), ref random);
                    // The played card leaves the hand, so it cannot also be held by that seat.
                    hands[seat] &= ~SearchCards.Bit(card);
                    played.Add(new PlayedCard(seat, card));
                }
                return new SeatView { Question = SeatQuestion.Play, Seat = seat, Dealer = dealer, Hand = hands[seat], TurnedSuit = turnedSuit, TurnedCard = turned, Bids = bids, Played = [.. played] };
            }
        }
    }

    /// <summary>
    /// Shuffles by swapping each place, from the last down, with a random one at or below it. The
    /// first 20 cards go out five to a seat (place 7 goes to seat 1), the next is turned up and the
    /// rest stay unseen.
    /// </summary>
    private static uint[] Deal(ref SearchRandom random, out int turned)
    {
        var deck = Enumerable.Range(0, SearchCards.Count).ToArray();
        for (var i = deck.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        var hands = new uint[4];
        for (var i = 0; i < 20; i++) hands[i / 5] |= SearchCards.Bit(deck[i]);
        turned = deck[20];
        return hands;
    }

    /// <summary>
    /// Plays by the medium rule instead of at random, so that the cards agree with the level the
    /// viewer is told. Trump is a suit index here, not a Suit.
    /// </summary>
    private static int MediumCard(int seat, uint hand, List<PlayedCard> trick, int trump)
    {
        var led = trick.Count == 0 ? -1 : SearchCards.EffectiveSuit(trick[0].Card, trump);
        // Uses effective suits, so the left bower follows trump and not its printed suit. Zero
        // means nothing to follow with, and then the whole hand may be played.
        var follow = led < 0 ? 0 : hand & SearchCards.EffectiveSuitMask(led, trump);
        var cards = new int[SearchCards.Size(follow != 0 ? follow : hand)];
        CardWorth.For(trump).InHandOrder(follow != 0 ? follow : hand, cards);
        if (trick.Count == 0) return HighLowRule.Play(cards, trump, -1, SearchCards.NoCard, false);
        // TrickWinner gives a position in the trick, not a seat, so it indexes the list to find
        // the winning card and its player.
        var winner = trick[HandProgress.TrickWinner([.. trick], trump)];
        // The last argument is true when the partner is winning: seats 1 and 3 give 1 ^ 3 = 2.
        return HighLowRule.Play(cards, trump, led, winner.Card, (winner.Seat ^ seat) == 2);
    }

    /// <summary>
    /// Picks evenly among the cards that follow the led suit, or among the whole hand when leading
    /// or unable to follow. The hand must not be empty.
    /// </summary>
    private static int LegalCard(uint hand, List<PlayedCard> trick, int trump, ref SearchRandom random)
    {
        var cards = Enumerable.Range(0, SearchCards.Count).Where(c => (hand & SearchCards.Bit(c)) != 0).ToList();
        if (trick.Count > 0)
        {
            var led = SearchCards.EffectiveSuit(trick[0].Card, trump);
            var follow = cards.Where(c => SearchCards.EffectiveSuit(c, trump) == led).ToList();
            if (follow.Count > 0) cards = follow;
        }
        return cards[random.Next(cards.Count)];
    }
}
