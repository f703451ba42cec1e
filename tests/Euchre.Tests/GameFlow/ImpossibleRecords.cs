/*
 * Builds a catalogue of damages for saved games, in two forms. Damages yields edits to a decoded
 * SaveData, each with a predicate for the records it fits and a pattern for the refusal expected;
 * TextDamages lists raw JSON values that Replace puts into the record's text. The private helpers
 * either tell which stage a record is at or make one coordinated change, so that a damage breaks
 * the rule it is aimed at and not an earlier one. Edits work in place on the record they are
 * given, so each damage needs a record of its own.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Settings;
using static Euchre.GameState.GameStateId;

namespace Euchre.Tests.GameFlow;

/// <summary>
/// The ways a saved game can be made impossible, each grouped under the kind of table it fakes:
/// a damage to the record read from a real save, where it can apply, and the reasons the checks
/// may give for refusing it (a pattern). Damages to the values go through the record format again;
/// damages to the types are made in its JSON text.
/// </summary>
public static class ImpossibleRecords
{
    /// <summary>
    /// Applies has to hold before Apply is called on the same record: many edits index into tricks,
    /// hands or the course without checking that they are there. Reason is a regular expression, so
    /// a bar in it separates refusals that are equally acceptable.
    /// </summary>
    public sealed record Damage(string Kind, string Reason, Func<SaveData, bool> Applies, Action<SaveData> Apply);

    /// <summary>
    /// Value is raw JSON, so a text value carries its own quotation marks.
    /// </summary>
    public sealed record TextDamage(string Kind, string Key, string Value);

    private static readonly BoardLocation[] Computers = [BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT];

    /// <summary>
    /// An iterator whose lambdas run later than the loops around them; foreach gives each pass its
    /// own variables, so every damage keeps the values it was made with.
    /// </summary>
    public static IEnumerable<Damage> Damages()
    {
        const string score = "a score at the game's own target or past it, or below 0";
        // Offsets from the record's own target: with a target of 10 the scores become 10-3, 13-0
        // and 999-0.
        foreach (var (alpha, omega) in new[] { (0, 3), (3, 0), (989, 0) })
            yield return new(score, "its score", _ => true, s => s.StateData.Score = [s.Rules.PointsToWin + alpha, omega]);
        // These are taken as they stand, since adding the target to int.MaxValue would overflow.
        foreach (var (alpha, omega) in new[] { (0, int.MaxValue), (4, -1) })
            yield return new(score, "its score", _ => true, s => s.StateData.Score = [alpha, omega]);

        const string rules = "house rules no game is played by";
        foreach (var points in new[] { 0, 9, -5, 16 })
            yield return new(rules, "no game is played to", _ => true, s => s.Rules = s.Rules with { PointsToWin = points });
        // Bidders are numbered from 0 to 3, so 4 says that all four have passed, which cannot be
        // when the dealer is bound to name a suit.
        yield return new(rules, "who must name a suit", s => s.Rules.StickTheDealer && s.StateData.GameStateId == GameStateId.ChooseTrump,
            s => s.ChooseTrumpStateData.CurrentPlayerIndex = 4);

        const string sitOut = "sit-outs that cannot be";
        yield return new(sitOut, "more than one player sits out", TrumpMade, s => Bench(s, Defenders(s)));
        yield return new(sitOut, "more than one player sits out", TrumpMade, s => Bench(s, [.. Enumerable.Range(0, 4).Where(i => i != s.StateData.MakerIdx)]));
        yield return new(sitOut, "more than one player sits out", TrumpMade, s => Bench(s, [0, 1, 2, 3]));
        // The others are seated again first of all so that exactly one player sits out; in a lone
        // hand the partner already benched would otherwise bring the refusal for more than one.
        yield return new(sitOut, "not the maker's partner", TrumpMade, s => Bench(s, [Defenders(s)[0]], unbenchOthers: true));
        yield return new(sitOut, "not the maker's partner", TrumpMade, s => Bench(s, [s.StateData.MakerIdx], unbenchOthers: true));
        // The dealer's partner is benched while there is still no maker whose partner could sit
        // out.
        yield return new(sitOut, "before trump is made", s => !TrumpMade(s), s => Bench(s, [(s.StateData.DealerIdx + 2) % 4]));

        const string user = "a computer seat saved as the user";
        foreach (var seat in Computers)
        {
            // The first edit makes a complete user of the seat; the next two change only half,
            // leaving a type and a level that do not belong together.
            yield return new(user, "saved as the user", _ => true, s => Seat(s, seat, PlayerType.Local, AIDifficulty.None));
            yield return new(user, "is of type", _ => true, s => Seat(s, seat, PlayerType.AI, AIDifficulty.None));
            yield return new(user, "is of type", _ => true, s => Seat(s, seat, PlayerType.Local, AIDifficulty.HARD));
        }

        const string seats = "seats, teams and ids out of place";
        yield return new(seats, "plays for team", _ => true, s => s.StateData.PlayerData![1].Team = Team.Alpha);
        yield return new(seats, "has id", _ => true, s => s.StateData.PlayerData![2].PlayerId = 3);
        // Seats 1 and 3 are on the same team, so the teams still alternate round the table and the
        // players' places are what is wrong.
        yield return new(seats, "sits at", _ => true, s => (s.StateData.PlayerData![1], s.StateData.PlayerData[3]) = (s.StateData.PlayerData[3], s.StateData.PlayerData[1]));

        const string tricks = "finished tricks that contradict each other";
        // An emptied list and, next, a missing one must both be refused as a trick of 0 cards, the
        // second without a null failure.
        yield return new(tricks, "has 0 cards", HasTrick, s => LastTrick(s).Clear());
        yield return new(tricks, "has 0 cards", HasTrick, s => s.StateData.CardHistory![^1].Cards = null!);
        yield return new(tricks, "cards", HasTrick, s => LastTrick(s).RemoveAt(LastTrick(s).Count - 1));
        // The fifth card is one seen nowhere else, so the trick is too long without also holding a
        // duplicate.
        yield return new(tricks, "cards", HasTrick, s => LastTrick(s).Add(Unused(s, _ => true) with { Location = LastTrick(s)[0].Location }));
        // Here the leader's seat plays twice; the next damage keeps all four seats but exchanges
        // the second and third.
        yield return new(tricks, "not played in turn", HasTrick, s => LastTrick(s)[1] = LastTrick(s)[1] with { Location = LastTrick(s)[0].Location });
        yield return new(tricks, "not played in turn", HasTrick, s => (LastTrick(s)[1], LastTrick(s)[2]) = (LastTrick(s)[2], LastTrick(s)[1]));
        yield return new(tricks, "credited to the other team", HasTrick, s => (s.StateData.Tricks![0], s.StateData.Tricks[1]) = (s.StateData.Tricks[1], s.StateData.Tricks[0]));
        yield return new(tricks, "credited to the other team", HasTrick, s => FlipFirstTrick(s.StateData.Tricks!));
        // Tricks taken are bit masks, one bit a trick. With two tricks finished this sets bit 2, a
        // third trick that nobody has played.
        yield return new(tricks, "tricks taken do not match", s => s.StateData.GameStateId == Hand, s => s.StateData.Tricks![0] |= (byte)(1 << s.StateData.CardHistory!.Count));

        const string renege = "a renege already on the table";
        // The search runs twice: once to see whether a swap exists, and again at Apply, so that
        // the returned action is bound to the record being damaged.
        yield return new(renege, "off the led suit", s => FindRenege(s) is not null, s => FindRenege(s)!());

        const string turned = "the turned-up card not of the turned-up suit";
        // Drawn from the unused cards, so that the wrong suit is not hidden behind a card
        // appearing twice.
        yield return new(turned, "not of the turned-up suit", HasTurnedCard, s => s.BoardData.ProposedTrumpCard![0] = Unused(s, c => c.Suit != s.StateData.ProposedTrumpSuit));
        yield return new(turned, "cards are turned up", HasTurnedCard, s => s.BoardData.ProposedTrumpCard = [s.BoardData.ProposedTrumpCard![0], Unused(s, _ => true)]);

        const string maker = "a maker during the bidding, none after it";
        foreach (var index in new[] { 0, 1, 2, 3 })
            yield return new(maker, "during the bidding", s => !TrumpMade(s), s => s.StateData.MakerIdx = index);
        // The index -1 stands for no maker.
        yield return new(maker, "has no maker", TrumpMade, s => s.StateData.MakerIdx = -1);

        const string cards = "a card twice, or not of the deck";
        yield return new(cards, "there twice", s => Held(s, 0) && Held(s, 1), s => s.StateData.PlayerData![1].HandData.Cards[0] = s.StateData.PlayerData[0].HandData.Cards[0]);
        // The copy gets location 0, as FindRenege also gives a card it puts in a hand.
        yield return new(cards, "there twice", s => HasTrick(s) && Held(s, 2), s => s.StateData.PlayerData![2].HandData.Cards[0] = s.StateData.CardHistory![0].Cards[0] with { Location = 0 });
        // The deck runs from nine to ace in four suits, so neither a two nor a card without a suit
        // belongs to it.
        yield return new(cards, "not in the deck", s => Held(s, 3), s => s.StateData.PlayerData![3].HandData.Cards[0].Rank = Rank.Two);
        yield return new(cards, "not in the deck", s => Held(s, 3), s => s.StateData.PlayerData![3].HandData.Cards[0].Suit = Suit.None);

        const string level = "a game started at no level there is";
        yield return new(level, "started at unknown level", _ => true, s => s.Difficulty = AIDifficulty.EASY | AIDifficulty.HARD);
        yield return new(level, "started at unknown level", _ => true, s => s.Difficulty = (AIDifficulty)64);

        const string course = "a hand's course that is not the hand on the table";
        yield return new(course, "not the saved dealer", HasCourse, s => s.StateData.Course!.Dealer = Euchre.Board.Seat.Of(s.StateData.Course.Dealer).Next);
        yield return new(course, "turns up", HasCourse, s => s.StateData.Course!.Turned = Unused(s, c => c.Suit != s.StateData.ProposedTrumpSuit));
        yield return new(course, "another score", HasCourse, s => s.StateData.Course!.Score = [s.StateData.Score![0] + 1, s.StateData.Score[1]]);
        // One card is now dealt twice and another not at all.
        yield return new(course, "deals", HasCourse, s => s.StateData.Course!.Dealt[0] = s.StateData.Course.Dealt[1]);
        yield return new(course, "deals|holds other cards", HasCourse, s => SwapDealt(s.StateData.Course!));
        yield return new(course, "bid 1 of its course", s => HasCourse(s) && s.StateData.Course!.Bids.Count > 0, s => s.StateData.Course!.Bids[0] = s.StateData.Course.Bids[0] with { Seat = Euchre.Board.Seat.Of(s.StateData.Course.Bids[0].Seat).Next });
        yield return new(course, "bids where|nobody make trump", HasCourse, s => s.StateData.Course!.Bids.RemoveAt(s.StateData.Course.Bids.Count - 1));
        yield return new(course, "plays other cards", s => HasCourse(s) && s.StateData.Course!.Plays.Count > 0, s => s.StateData.Course!.Plays.RemoveAt(0));
        // Only a course that records a discard can lose it, hence the length check.
        yield return new(course, "lay no card|laid where none", s => HasCourse(s) && s.StateData.Course!.Discard.Length > 0, s => s.StateData.Course!.Discard = []);

        const string takeBack = "a decision to take back that is not of this hand";
        // The point to go back to must be made first, since the edit then reaches into it. Its
        // history loses the first trick while its other fields stay.
        yield return new(takeBack, "decision to take back does not fit: (a trick has been gathered since|the tricks taken do not match)", s => CanTakeBack(s) && HasTrick(s), s =>
        {
            KeepForTakeBack(s);
            s.TakeBack!.StateData.CardHistory!.RemoveAt(0);
        });
        yield return new(takeBack, "decision to take back does not fit: (its hand went otherwise|the BOTTOM player holds other cards)", CanTakeBack, s =>
        {
            KeepForTakeBack(s);
            SwapDealt(s.TakeBack!.StateData.Course!);
        });
        yield return new(takeBack, "its hand went otherwise", s => CanTakeBack(s) && s.StateData.Score!.Max() < 8, s =>
        {
            // A table that holds together, of a hand begun at another score.
            KeepForTakeBack(s);
            // Both scores rise together, because a course that disagreed with its own table would
            // be refused for that instead. The limit in the predicate lets a 7 become 8 and no
            // more.
            var earlier = s.TakeBack!.StateData;
            earlier.Score![0] += 1;
            earlier.Course!.Score[0] += 1;
        });
        yield return new(takeBack, "random source", CanTakeBack, s =>
        {
            KeepForTakeBack(s);
            s.TakeBack!.RandomDraws = -1;
        });
        yield return new(takeBack, "taken back", CanTakeBack, s =>
        {
            KeepForTakeBack(s);
            s.TakeBacks = -2;
        });
        yield return new(takeBack, "kept in the state", s => s.StateData.GameStateId is Deal or EndHand && HasCourse(s), s => s.TakeBack = TakeBackPoint.Of(s, default));

        const string current = "the current trick out of turn";
        // One step up, or one down from 3, keeps the offset between 0 and 3: 2 becomes 3 and 3
        // becomes 2. The value stays plausible and only the turn order is wrong.
        yield return new(current, "wrong leader|lies where another seat played|cards lie on the table", s => s.StateData.GameStateId == Hand,
            s => s.HandStateData.FirstPlayerOffset += s.HandStateData.FirstPlayerOffset < 3 ? 1 : -1);
    }

    /// <summary>Values of the wrong type for fields of every level of the record: the game's own, the state's, a player's, a card's, a progress record's.</summary>
    public static IEnumerable<TextDamage> TextDamages() =>
    [
        new("a field of the wrong type", "MakerIdx", "\"x\""),
        new("a field of the wrong type", "DealerIdx", "1.5"),
        new("a field of the wrong type", "AIDifficulty", "\"x\""),
        new("a field of the wrong type", "Team", "-2147483649"),
        new("a field of the wrong type", "IsBenched", "\"no\""),
        new("a field of the wrong type", "Score", "[5,\"x\"]"),
        new("a field of the wrong type", "Tricks", "[1,300]"),
        new("a field of the wrong type", "GameStateId", "null"),
        new("a field of the wrong type", "_hasSavedGame", "1"),
        new("a field of the wrong type", "PlayerData", "{}"),
        new("a field of the wrong type", "Suit", "\"H\""),
        new("a field of the wrong type", "Rank", "1e400"),
        new("a field of the wrong type", "CurrentPlayerIndex", "true"),
        new("a field of the wrong type", "HandData", "[]"),
        new("a field of the wrong type", "_difficulty", "\"HARD\""),
        new("a field of the wrong type", "_takeBacks", "\"x\""),
        new("a field of the wrong type", "Plays", "{}"),
        new("a field of the wrong type", "Dealer", "2.5"),
    ];

    /// <summary>The JSON text with the first value of <paramref name="key"/> replaced by <paramref name="value"/> (the record holds no texts with brackets).</summary>
    public static string Replace(string json, string key, string value)
    {
        // The quotation marks and colon make the match a whole field name, so "Suit" is not found
        // inside "TrumpSuit". No space may stand before the colon.
        var name = $"\"{key}\":";
        var start = json.IndexOf(name, StringComparison.Ordinal);
        Assert.True(start >= 0, $"the record has no field {key}");
        start += name.Length;
        var end = start;
        // The value ends at the first comma or closing bracket outside any nesting. For [5,4]
        // followed by a comma, the depth is 1 at the inner comma, which is passed over, and 0
        // again after the closing bracket, so the scan stops at the outer comma.
        for (var depth = 0; end < json.Length && (depth > 0 || json[end] is not (',' or '}' or ']')); end++)
            depth += json[end] is '[' or '{' ? 1 : json[end] is ']' or '}' ? -1 : 0;
        return json[..start] + value + json[end..];
    }

    /// <summary>
    /// The property pattern is also false for a missing course, so callers may use the course
    /// without a null check.
    /// </summary>
    private static bool HasCourse(SaveData saved) => saved.StateData.GameStateId != Deal && saved.StateData.Course is { HasDeal: true };

    /// <summary>A table that asks the user, which may stand as its own decision to take back.</summary>
    public static bool CanTakeBack(SaveData saved) =>
        HasCourse(saved) && saved.StateData.GameStateId is OrderUp or GameStateId.ChooseTrump or DealerDiscard or Hand && SavedCourseCheck.SeatAsked(saved) == BoardLocation.BOTTOM;

    /// <summary>The table as it is kept as the moment to go back to, the random source somewhere along.</summary>
    public static void KeepForTakeBack(SaveData saved) => saved.TakeBack = TakeBackPoint.Of(saved, new global::Engine.RandomState(7, 40));

    /// <summary>Two dealt cards change seats: each hand is dealt something it never held.</summary>
    private static void SwapDealt(HandCourse course)
    {
        // Finds the first card dealt to a seat other than that of card 0. Each position keeps its
        // location and only the cards trade places, so every seat is still dealt as many as
        // before. The right side is evaluated in full before either element is written.
        var other = Array.FindIndex(course.Dealt, card => card.Location != course.Dealt[0].Location);
        (course.Dealt[0], course.Dealt[other]) = (course.Dealt[other] with { Location = course.Dealt[0].Location }, course.Dealt[0] with { Location = course.Dealt[other].Location });
    }

    /// <summary>
    /// The dealer's discard counts as after the bidding, since the maker is known by then.
    /// </summary>
    private static bool TrumpMade(SaveData saved) => saved.StateData.GameStateId is DealerDiscard or Hand or EndHand;

    private static bool HasTrick(SaveData saved) => saved.StateData.CardHistory is { Count: > 0 };

    private static bool HasTurnedCard(SaveData saved) => saved.BoardData.ProposedTrumpCard is { Length: 1 };

    private static bool Held(SaveData saved, int seat) => saved.StateData.PlayerData![seat].HandData.Cards.Length > 0;

    private static List<CardHistoryData> LastTrick(SaveData saved) => saved.StateData.CardHistory![^1].Cards;

    /// <summary>
    /// The seats on either side of the maker: for maker 3 they are 0 and 2.
    /// </summary>
    private static int[] Defenders(SaveData saved) => [(saved.StateData.MakerIdx + 1) % 4, (saved.StateData.MakerIdx + 3) % 4];

    /// <summary>The seats sit out, their cards leaving the table as a lone hand's partner's do.</summary>
    private static void Bench(SaveData saved, int[] seats, bool unbenchOthers = false)
    {
        var players = saved.StateData.PlayerData!;
        // Seats not listed keep their flag unless unbenchOthers is set, and even then an emptied
        // hand is not filled again.
        for (var i = 0; i < players.Length; i++)
        {
            if (seats.Contains(i))
            {
                players[i].IsBenched = true;
                players[i].HandData.Cards = [];
            }
            else if (unbenchOthers)
            {
                players[i].IsBenched = false;
            }
        }
    }

    private static void Seat(SaveData saved, BoardLocation seat, PlayerType type, AIDifficulty level)
    {
        // PlayerData is ordered by seat index, so the location is turned into an index first.
        var player = saved.StateData.PlayerData![Euchre.Board.Seat.Of(seat).Index];
        player.Type = type;
        player.AIDifficulty = level;
    }

    private static void FlipFirstTrick(byte[] tricks)
    {
        // Bit 0 is the first trick, and flipping it in both masks hands that trick to the other
        // team: 00111 and 11000 become 00110 and 11001. Each trick still has one owner, so only
        // the credit is wrong.
        tricks[0] ^= 1;
        tricks[1] ^= 1;
    }

    /// <summary>A card of the deck that the record shows nowhere, of a kind <paramref name="wanted"/> accepts.</summary>
    private static CardHistoryData Unused(SaveData saved, Func<CardHistoryData, bool> wanted)
    {
        // Suit and rank alone identify a card here, so the location it is recorded with makes no
        // difference.
        var shown = new HashSet<(Suit, Rank)>();
        foreach (var player in saved.StateData.PlayerData!)
            foreach (var card in player.HandData.Cards) shown.Add((card.Suit, card.Rank));
        foreach (var card in saved.BoardData.ProposedTrumpCard ?? []) shown.Add((card.Suit, card.Rank));
        foreach (var card in saved.BoardData.CardsOnBoard ?? []) shown.Add((card.Suit, card.Rank));
        foreach (var trick in saved.StateData.CardHistory ?? [])
            foreach (var card in trick.Cards) shown.Add((card.Suit, card.Rank));
        // Suits and ranks are tried in a fixed order, so the same record yields the same card, the
        // nine of clubs if it is free. First throws when no unused card is wanted.
        return (from suit in new[] { Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts }
                from rank in new[] { Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace }
                let card = new CardHistoryData(suit, rank, 0)
                where !shown.Contains((suit, rank)) && wanted(card)
                select card).First();
    }

    /// <summary>
    /// A swap that makes a seat renege without changing who wins: a seat that followed suit in a trick
    /// it did not win trades the card it played for one of its own of a plain suit other than the led
    /// one, which it plays instead. Absent when no seat can.
    /// </summary>
    private static Action? FindRenege(SaveData saved)
    {
        var trump = saved.StateData.TrumpSuit;
        var tricks = (saved.StateData.CardHistory ?? []).Select(t => t.Cards).ToList();
        // A trick in progress needs a second card, as the leader sets the suit and cannot renege.
        // Adding it touches only this outer list; the tricks inside are the record's own, so the
        // swap reaches the record.
        if (saved.BoardData.CardsOnBoard is { Count: > 1 } current) tricks.Add(current);
        foreach (var trick in tricks)
        {
            // The effective suit lets a jack that counts as trump lead or follow trump instead of
            // its printed suit.
            var led = CardRules.EffectiveSuit(trick[0].Rank, trick[0].Suit, trump);
            for (var i = 1; i < trick.Count; i++)
            {
                var played = trick[i];
                // Passes over seats that did not follow suit and those whose card may be winning,
                // so that the trick's winner stays the same.
                if (CardRules.EffectiveSuit(played.Rank, played.Suit, trump) != led || IsBest(trick, i, trump)) continue;
                var hand = saved.StateData.PlayerData![Euchre.Board.Seat.Of(played.Location).Index].HandData.Cards;
                // Neither the led suit nor trump, so the card put down cannot take the trick.
                var swap = Array.FindIndex(hand, c => CardRules.EffectiveSuit(c.Rank, c.Suit, trump) is var suit && suit != led && suit != trump);
                if (swap < 0) continue;
                var index = i;
                // Returned without being run, so asking whether a renege is possible changes
                // nothing. With clubs trump and hearts led, a seat that played the nine of hearts
                // and holds the ten of diamonds ends with the ten on the table and the nine in
                // hand, proof that it could have followed.
                return () =>
                {
                    (trick[index], hand[swap]) = (hand[swap] with { Location = played.Location }, played with { Location = 0 });
                };
            }
        }
        return null;
    }

    // Whether the card at index may be the trick's best: a seat holding the trick is left alone.
    private static bool IsBest(List<CardHistoryData> trick, int index, Suit trump)
    {
        // Scores a card by trump and by the suit of the trick's first card, so cards of different
        // suits can be compared.
        int Score(CardHistoryData c) => CardRules.TrickScore(
            CardRules.Value(SimulatedRecords.RankOf(c.Rank)!.Value, c.Rank, c.Suit, trump), c.Rank, c.Suit, trump, trick[0].Suit);
        // A tie counts as best, which leaves out a doubtful seat rather than risk a change of
        // winner.
        return trick.All(c => Score(trick[index]) >= Score(c));
    }
}
