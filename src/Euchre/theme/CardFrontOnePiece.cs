/*
 * Holds one sprite per card in 24 separate fields and finds the right one from a rank and suit.
 * The constructor fills the fields by list position, while reads and replacements both go through
 * Slot, which hands out a reference to the field itself. IsInDeck guards that lookup, so
 * GetFrontFor answers null for a card outside the deck, whereas Replace throws. A replaced face is
 * seen by the next GetFrontFor call; nothing here notifies callers that fetched the earlier
 * sprite.
 */
using System.Diagnostics;
using Engine;
using Euchre.Card;

namespace Euchre.Theme;

/// <summary>
/// One card-face set: a whole picture per card of the 24-card deck. Faces are given in field
/// order: clubs, spades, hearts, diamonds; nine, ten, jack, queen, king, ace within each suit.
/// </summary>
public sealed class CardFrontOnePiece : DataAsset
{
    /// <summary>
    /// Four suits times six ranks; the constructor requires exactly this many entries, though
    /// single entries may be null.
    /// </summary>
    public const int FaceCount = 24;

    /// <summary>
    /// These fields cannot be readonly, because Slot returns writable references to them.
    /// </summary>
    private Sprite? _clubs9;
    private Sprite? _clubs10;
    private Sprite? _clubsJ;
    private Sprite? _clubsQ;
    private Sprite? _clubsK;
    private Sprite? _clubsA;
    private Sprite? _spades9;
    private Sprite? _spades10;
    private Sprite? _spadesJ;
    private Sprite? _spadesQ;
    private Sprite? _spadesK;
    private Sprite? _spadesA;
    private Sprite? _hearts9;
    private Sprite? _hearts10;
    private Sprite? _heartsJ;
    private Sprite? _heartsQ;
    private Sprite? _heartsK;
    private Sprite? _heartsA;
    private Sprite? _diamonds9;
    private Sprite? _diamonds10;
    private Sprite? _diamondsJ;
    private Sprite? _diamondsQ;
    private Sprite? _diamondsK;
    private Sprite? _diamondsA;

    public CardFrontOnePiece(IReadOnlyList<Sprite?> faces)
    {
        if (faces.Count != FaceCount) throw new ArgumentException($"A face set holds {FaceCount} faces, not {faces.Count}.", nameof(faces));
        // The index is suit position times six plus rank position: the jack of hearts is 2 * 6 + 2
        // = 14. These assignments do not consult FieldOrder, so a change to either order must be
        // made in both.
        _clubs9 = faces[0];
        _clubs10 = faces[1];
        _clubsJ = faces[2];
        _clubsQ = faces[3];
        _clubsK = faces[4];
        _clubsA = faces[5];
        _spades9 = faces[6];
        _spades10 = faces[7];
        _spadesJ = faces[8];
        _spadesQ = faces[9];
        _spadesK = faces[10];
        _spadesA = faces[11];
        _hearts9 = faces[12];
        _hearts10 = faces[13];
        _heartsJ = faces[14];
        _heartsQ = faces[15];
        _heartsK = faces[16];
        _heartsA = faces[17];
        _diamonds9 = faces[18];
        _diamonds10 = faces[19];
        _diamondsJ = faces[20];
        _diamondsQ = faces[21];
        _diamondsK = faces[22];
        _diamondsA = faces[23];
    }

    /// <summary>The deck in field order.</summary>
    public static IReadOnlyList<(Rank Rank, Suit Suit)> FieldOrder { get; } =
    [
        .. from suit in new[] { Suit.Clubs, Suit.Spades, Suit.Hearts, Suit.Diamonds }
           from rank in new[] { Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace }
           select (rank, suit),
    ];

    /// <summary>The face of a card of the deck; none for ranks two to eight or a suit value that is not one suit.</summary>
    public Sprite? GetFrontFor(Rank rank, Suit suit) => IsInDeck(rank, suit) ? Slot(rank, suit) : null;

    /// <summary>Swaps the stand-in of one card for its finished picture.</summary>
    internal void Replace(Rank rank, Suit suit, Sprite face)
    {
        // Checked first so that a card outside the deck raises an argument error here instead of
        // reaching Slot's unreachable default.
        if (!IsInDeck(rank, suit)) throw new ArgumentOutOfRangeException(nameof(rank), $"{rank} of {suit} is not in the deck.");
        // Assigns through the returned reference, so Jack and Hearts overwrite _heartsJ itself.
        Slot(rank, suit) = face;
    }

    /// <summary>
    /// Each "or" list belongs to its own "is" pattern, so both the rank and the suit must match.
    /// </summary>
    private static bool IsInDeck(Rank rank, Suit suit) =>
        rank is Rank.Nine or Rank.Ten or Rank.Jack or Rank.Queen or Rank.King or Rank.Ace
        && suit is Suit.Clubs or Suit.Spades or Suit.Hearts or Suit.Diamonds;

    /// <summary>
    /// Returns the field by reference so one lookup serves both reading and writing. Call it only
    /// after IsInDeck has accepted the pair.
    /// </summary>
    private ref Sprite? Slot(Rank rank, Suit suit)
    {
        switch ((rank, suit))
        {
            case (Rank.Nine, Suit.Clubs): return ref _clubs9;
            case (Rank.Ten, Suit.Clubs): return ref _clubs10;
            case (Rank.Jack, Suit.Clubs): return ref _clubsJ;
            case (Rank.Queen, Suit.Clubs): return ref _clubsQ;
            case (Rank.King, Suit.Clubs): return ref _clubsK;
            case (Rank.Ace, Suit.Clubs): return ref _clubsA;
            case (Rank.Nine, Suit.Spades): return ref _spades9;
            case (Rank.Ten, Suit.Spades): return ref _spades10;
            case (Rank.Jack, Suit.Spades): return ref _spadesJ;
            case (Rank.Queen, Suit.Spades): return ref _spadesQ;
            case (Rank.King, Suit.Spades): return ref _spadesK;
            case (Rank.Ace, Suit.Spades): return ref _spadesA;
            case (Rank.Nine, Suit.Hearts): return ref _hearts9;
            case (Rank.Ten, Suit.Hearts): return ref _hearts10;
            case (Rank.Jack, Suit.Hearts): return ref _heartsJ;
            case (Rank.Queen, Suit.Hearts): return ref _heartsQ;
            case (Rank.King, Suit.Hearts): return ref _heartsK;
            case (Rank.Ace, Suit.Hearts): return ref _heartsA;
            case (Rank.Nine, Suit.Diamonds): return ref _diamonds9;
            case (Rank.Ten, Suit.Diamonds): return ref _diamonds10;
            case (Rank.Jack, Suit.Diamonds): return ref _diamondsJ;
            case (Rank.Queen, Suit.Diamonds): return ref _diamondsQ;
            case (Rank.King, Suit.Diamonds): return ref _diamondsK;
            case (Rank.Ace, Suit.Diamonds): return ref _diamondsA;
            // Reached only if IsInDeck accepts a pair that has no case above, so keep the two in
            // step.
            default: throw new UnreachableException();
        }
    }
}
