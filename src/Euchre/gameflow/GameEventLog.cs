using System.Buffers;
using System.Text.Json;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.GameState;

/// <summary>
/// What happened in the game, one JSON object a line. Lines wait in memory until the saved game is
/// stored and go out once it has been handed to the store, while the store holds its write back
/// until they are out: the output always ends at or past the last saved step, so a game closed
/// cleanly and resumed never writes an event twice, and one that was killed says so with a resume
/// line before it plays again from the saved step. The log never stops the game: an output that
/// fails is said once and closed, and the game goes on saving without it.
/// </summary>
public sealed class GameEventLog : IDisposable
{
    private readonly Stream _output;
    private readonly Action<string>? _failed;
    private readonly ArrayBufferWriter<byte> _pending = new(1024);
    private readonly Utf8JsonWriter _json;
    private SaveData? _saveData;
    private Action? _noteLength;
    private bool _closed;
    private long _written;

    /// <param name="output">Where the lines go; a file opened for appending keeps what earlier runs wrote.</param>
    /// <param name="failed">Told, once, why the output could not be written; the log is closed then.</param>
    public GameEventLog(Stream output, Action<string>? failed = null)
    {
        _output = output;
        _failed = failed;
        _json = new Utf8JsonWriter(_pending);
        _written = output.CanSeek ? output.Length : 0;
    }

    /// <summary>Bytes the output holds, the lines of earlier runs included.</summary>
    public long Written => _written;

    /// <summary>From now on the lines go out whenever this saved game is stored, and the record notes how far they reach.</summary>
    public void Follow(SaveData saveData)
    {
        _noteLength ??= NoteLength;
        if (_saveData is not null)
        {
            _saveData.Storing -= _noteLength;
            _saveData.Stored -= Commit;
        }
        _saveData = saveData;
        saveData.Storing += _noteLength;
        saveData.Stored += Commit;
    }

    /// <summary>Writes the waiting lines out now (the end of a run; a save does it by itself, just after the record).</summary>
    public void Commit()
    {
        if (_pending.WrittenCount == 0) return;
        if (!_closed) Write(_pending.WrittenSpan);
        _pending.ResetWrittenCount();
    }

    /// <summary>Lines not yet committed are dropped, as a killed run drops them; the output stays its owner's.</summary>
    public void Dispose() => _json.Dispose();

    // The record about to be stored reaches as far as the lines that go out with it.
    private void NoteLength() => _saveData!.LogLength = _written + (_closed ? 0 : _pending.WrittenCount);

    private void Write(ReadOnlySpan<byte> lines)
    {
        try
        {
            _output.Write(lines);
            _output.Flush();
            _written += lines.Length;
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            _closed = true;
            _failed?.Invoke($"The event log could not be written ({exception.Message}); it is closed and the game goes on.");
        }
    }

    /// <summary>
    /// A saved game is resumed. Lines written after its step was stored (the program was killed
    /// before the next store) are followed by a resume line; after a clean close there are none.
    /// </summary>
    public void Resumed(GameStateId savedState, long loggedWhenSaved)
    {
        if (Written == loggedWhenSaved) return;
        Superseded(savedState);
    }

    /// <summary>
    /// A new game starts. Lines past what the stored record knows of belong to a game killed
    /// before its first store: a resume line from set-up says they are superseded.
    /// </summary>
    public void Game(HouseRules rules, long loggedWhenSaved)
    {
        if (Written > loggedWhenSaved) Superseded(GameStateId.Setup);
        Begin("game");
        _json.WriteNumber("target", rules.PointsToWin);
        _json.WriteStartObject("rules");
        _json.WriteNumber("points", rules.PointsToWin);
        _json.WriteBoolean("stickTheDealer", rules.StickTheDealer);
        _json.WriteEndObject();
        End();
    }

    private void Superseded(GameStateId savedState)
    {
        Begin("resume");
        _json.WriteString("state", savedState.ToString());
        End();
    }

    /// <summary>The deal as the hand's course holds it: the dealer, the turned-up card and each seat's cards.</summary>
    public void Deal(HandCourse course)
    {
        Begin("deal");
        WriteSeat("dealer", course.Dealer);
        _json.WriteString("up", CardName(course.Turned.Rank, course.Turned.Suit));
        _json.WriteStartObject("hands");
        foreach (var seat in Seat.All)
        {
            _json.WriteStartArray(SeatName(seat));
            foreach (var card in course.DealtTo(seat)) _json.WriteStringValue(CardName(card.Rank, card.Suit));
            _json.WriteEndArray();
        }
        _json.WriteEndObject();
        End();
    }

    public void Pass(int round, PlayerBase player)
    {
        BeginBid(round, player, "pass");
        End();
    }

    public void OrderUp(PlayerBase player, bool alone)
    {
        BeginBid(1, player, "order");
        _json.WriteBoolean("alone", alone);
        End();
    }

    public void Name(PlayerBase player, Suit suit, bool alone)
    {
        BeginBid(2, player, "name");
        _json.WriteString("suit", SuitName(suit));
        _json.WriteBoolean("alone", alone);
        End();
    }

    public void Discard(PlayerBase dealer, CardVisual card)
    {
        Begin("discard");
        WriteSeat("seat", dealer.Location);
        WriteCard("card", card);
        End();
    }

    /// <summary>
    /// The user took back a decision: of the hand's lines from its deal line on, the first
    /// <paramref name="kept"/> stand, and those after them are replaced by the lines that follow.
    /// </summary>
    public void TakeBack(int kept)
    {
        Begin("takeback");
        _json.WriteNumber("keep", kept);
        End();
    }

    public void ThrowIn()
    {
        Begin("throwin");
        End();
    }

    public void Play(PlayerBase player, CardVisual card)
    {
        Begin("play");
        WriteSeat("seat", player.Location);
        WriteCard("card", card);
        End();
    }

    public void Trick(PlayerBase winner)
    {
        Begin("trick");
        WriteSeat("winner", winner.Location);
        End();
    }

    public void Hand(Team winner, int points, int[] score)
    {
        Begin("hand");
        _json.WriteStartArray("points");
        _json.WriteNumberValue(winner == Team.Alpha ? points : 0);
        _json.WriteNumberValue(winner == Team.Omega ? points : 0);
        _json.WriteEndArray();
        WriteScore(score);
        End();
    }

    public void End(int[] score)
    {
        Begin("end");
        WriteScore(score);
        End();
    }

    /// <summary>"9 T J Q K A" and "C S D H": the jack of diamonds is "JD".</summary>
    public static string CardName(CardVisual card) => CardName(card.Rank, card.Suit);

    public static string CardName(Rank rank, Suit suit) => string.Concat(RankName(rank), SuitName(suit));

    private static string RankName(Rank rank) => rank switch
    {
        Rank.Nine => "9",
        Rank.Ten => "T",
        Rank.Jack => "J",
        Rank.Queen => "Q",
        Rank.King => "K",
        Rank.Ace => "A",
        _ => ((int)rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static string SuitName(Suit suit) => suit switch
    {
        Suit.Clubs => "C",
        Suit.Spades => "S",
        Suit.Diamonds => "D",
        Suit.Hearts => "H",
        _ => "?",
    };

    private static string SeatName(BoardLocation seat) => seat switch
    {
        BoardLocation.BOTTOM => "BOTTOM",
        BoardLocation.LEFT => "LEFT",
        BoardLocation.TOP => "TOP",
        _ => "RIGHT",
    };

    private void Begin(string name)
    {
        _json.Reset(_pending);
        _json.WriteStartObject();
        _json.WriteString("ev", name);
    }

    private void BeginBid(int round, PlayerBase player, string action)
    {
        Begin("bid");
        _json.WriteNumber("round", round);
        WriteSeat("seat", player.Location);
        _json.WriteString("action", action);
    }

    private void End()
    {
        _json.WriteEndObject();
        _json.Flush();
        _pending.Write("\n"u8);
    }

    private void WriteSeat(string name, BoardLocation seat) => _json.WriteString(name, SeatName(seat));

    private void WriteCard(string name, CardVisual card) => _json.WriteString(name, CardName(card));

    private void WriteScore(int[] score)
    {
        _json.WriteStartArray("score");
        _json.WriteNumberValue(score[(int)Team.Alpha]);
        _json.WriteNumberValue(score[(int)Team.Omega]);
        _json.WriteEndArray();
    }
}
