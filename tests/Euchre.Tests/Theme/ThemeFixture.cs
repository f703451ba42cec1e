/*
 * Builds a ThemeManager from tiny named sprites, so a test can tell by name or identity which
 * picture it was given without any art being drawn. Create fills in default data and AI portraits
 * where the caller passes none, and its sprites come from NewSprite, which gives each a texture
 * handle of its own.
 */
using Engine;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Theme;

namespace Euchre.Tests.Theme;

/// <summary>A theme manager over small lists of distinct sprites: two face sets with their suit icons, three backs, two boards, one portrait set.</summary>
public static class ThemeFixture
{
    /// <summary>
    /// Shared by every caller, so it is raised with Interlocked in case tests run in parallel; the
    /// first handle is 1.
    /// </summary>
    private static int _nextHandle;

    public static Sprite NewSprite(string name) => Sprite.Create(new Texture(Interlocked.Increment(ref _nextHandle), 4, 4), name: name);

    public static ThemeManager Create(ThemeManagerData? data = null, IEnumerable<DifficultyProfileImages>? aiImages = null) => new(
        [FaceSet("a"), FaceSet("b")],
        [new CardBack(NewSprite("back0")), new CardBack(NewSprite("back1")), new CardBack(NewSprite("back2"))],
        [new Euchre.Theme.Board(NewSprite("board0")), new Euchre.Theme.Board(NewSprite("board1"))],
        [new SuitIcons(NewSprite("clubs"), NewSprite("hearts"), NewSprite("diamonds"), NewSprite("spades")),
            new SuitIcons(NewSprite("b clubs"), NewSprite("b hearts"), NewSprite("b diamonds"), NewSprite("b spades"))],
        [new ProfileImage(aiImages ?? DefaultAiImages(), new DifficultyProfileImages(NewSprite("player"), Color.White, AIDifficulty.None))],
        data ?? new ThemeManagerData());

    /// <summary>
    /// Follows FieldOrder, the order the constructor takes its sprites in, with names such as
    /// "a-Ace-Spades".
    /// </summary>
    private static CardFrontOnePiece FaceSet(string set) =>
        new([.. CardFrontOnePiece.FieldOrder.Select(card => (Sprite?)NewSprite($"{set}-{card.Rank}-{card.Suit}"))]);

    /// <summary>
    /// There is no MEDIUM entry; a test that needs one passes its own list to Create.
    /// </summary>
    private static DifficultyProfileImages[] DefaultAiImages() =>
    [
        new(NewSprite("easy"), new Color(0f, 1f, 0f), AIDifficulty.EASY, TextId.Name_Easy_1),
        new(NewSprite("hard"), new Color(1f, 0f, 0f), AIDifficulty.HARD, TextId.Name_Hard_1),
    ];
}
