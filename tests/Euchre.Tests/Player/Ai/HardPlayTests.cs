using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>
/// The hard player's card by its position in the trick, hearts trump. Hands are written
/// "B: JH AH / T: 9H" by seat (bottom, left, top, right); ranks are worth 9:1 T:2 J:3 Q:4 K:5 A:6,
/// trump adds 50, the left bower 75, the right bower 100, and a card following the led suit 20 more.
/// </summary>
public sealed class HardPlayTests : IDisposable
{
    private static readonly BoardLocation? Nobody = null;

    private readonly PlayersTable _table = new();

    public HardPlayTests() => _table.Trump = Suit.Hearts;

    public void Dispose() => _table.Dispose();

    public static TheoryData<string, BoardLocation, BoardLocation?, BoardLocation, string, string> Cases => new()
    {
        // hands; the hard player's seat; the benched seat; the leader; the cards played before the hard player, in turn; its card

        // Leading.
        { "B: JH AH KC 9S / T: 9H AS QS / L: 9D / R: TD", BoardLocation.BOTTOM, Nobody, BoardLocation.BOTTOM, "", "KC" },  // a suit the partner ruffs, over its own high trump
        { "B: JD KC / T: 9H QC / L: JH AC / R: 9C", BoardLocation.BOTTOM, Nobody, BoardLocation.BOTTOM, "", "KC" },        // the left bower is trump: never led for the partner to ruff
        { "B: JH 9C / T: AC / L: AH QS / R: KH", BoardLocation.BOTTOM, Nobody, BoardLocation.BOTTOM, "", "JH" },           // a trump neither opponent can beat
        { "B: AH 9C / T: KS / L: QH TS / R: JH", BoardLocation.BOTTOM, BoardLocation.RIGHT, BoardLocation.BOTTOM, "", "AH" }, // a benched opponent never beats it
        { "B: KS 9C / T: 9D / L: QD / R: 9S AD", BoardLocation.BOTTOM, Nobody, BoardLocation.BOTTOM, "", "KS" },           // an opponent with neither spades nor trump is beaten in spades
        { "B: 9S 9C / T: AC KD / L: AS KC / R: QD", BoardLocation.BOTTOM, Nobody, BoardLocation.BOTTOM, "", "9C" },        // low in the suit the partner commands
        { "B: KS 9C / T: 9D / L: AS AC / R: QS", BoardLocation.BOTTOM, Nobody, BoardLocation.BOTTOM, "", "9C" },           // nothing commanded: low in its weakest suit

        // Second: the right seat led.
        { "B: AC 9C / T: JH 9S / L: QC", BoardLocation.BOTTOM, Nobody, BoardLocation.RIGHT, "KC", "9C" },   // the partner outdoes the player still to come
        { "B: AC KC QS / T: 9S / L: TC", BoardLocation.BOTTOM, Nobody, BoardLocation.RIGHT, "9C", "KC" },    // two safe winners: the smaller safety margin

        // Third: the partner led.
        { "B: QC AC / L: KC", BoardLocation.BOTTOM, Nobody, BoardLocation.TOP, "TC 9C", "AC" },   // overtakes its partner with the cheapest card beating the last player's best

        // Fourth.
        { "B: KC AC", BoardLocation.BOTTOM, Nobody, BoardLocation.LEFT, "9C TC QC", "KC" },   // the cheapest winning card
        { "B: KC QC", BoardLocation.BOTTOM, Nobody, BoardLocation.LEFT, "AC 9C TC", "QC" },   // nothing wins: the medium play throws low
        { "B: KC QC", BoardLocation.BOTTOM, Nobody, BoardLocation.LEFT, "9C AC TC", "QC" },   // the partner is winning

        // Lone hands: three cards make a trick.
        { "B: KC AC / T: 9S", BoardLocation.BOTTOM, BoardLocation.TOP, BoardLocation.LEFT, "9C QC", "KC" },   // the lone player after its benched partner's turn is last
        { "B: KC AC / R: JH", BoardLocation.BOTTOM, BoardLocation.RIGHT, BoardLocation.LEFT, "QC 9C", "KC" }, // a defender playing last is fourth, not third
        { "B: JD 9S / L: AH", BoardLocation.BOTTOM, BoardLocation.RIGHT, BoardLocation.LEFT, "9C QC", "9S" }, // the lone player who led is not still to play
        { "L: 9H AS / T: 9C KD", BoardLocation.LEFT, BoardLocation.BOTTOM, BoardLocation.RIGHT, "TC", "AS" }, // a defender after its partner's lead is third: it does not trump its partner
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_plays_by_its_position_in_the_trick(string hands, BoardLocation hardSeat, BoardLocation? benched, BoardLocation leader, string played, string card)
    {
        var hard = SeatTable(hands, hardSeat);
        if (benched is { } seat) _table.State.GetPlayerByLocation(seat)!.IsBenched = true;
        foreach (var player in _table.State.Players) Decisions.Ready(player);
        Decisions.PlayInTurn(_table, leader, played);

        Assert.Equal(card, Decisions.Play(hard));
    }

    private HardAiPlayer SeatTable(string hands, BoardLocation hardSeat)
    {
        var bySeat = hands.Split('/').Select(h => h.Split(':')).ToDictionary(h => SeatOf(h[0].Trim()), h => h[1].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        HardAiPlayer? hard = null;
        foreach (var seat in new[] { BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT })
        {
            var cards = bySeat.GetValueOrDefault(seat, []);
            if (seat == hardSeat) hard = _table.Seat<HardAiPlayer>(seat, cards);
            else _table.Seat(seat, cards);
        }
        return hard!;
    }

    private static BoardLocation SeatOf(string letter) => letter switch
    {
        "B" => BoardLocation.BOTTOM,
        "L" => BoardLocation.LEFT,
        "T" => BoardLocation.TOP,
        _ => BoardLocation.RIGHT,
    };
}
