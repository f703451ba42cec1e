/*
 * Builds the gallery's pages as object trees of sprites and text, reading names and pictures from
 * the theme manager. Build makes an empty page under the given parent for each face set, then one
 * for the extras and one for the boards, and hands each to a method that fills it and returns it.
 * The sprites are fetched once, while the pages are built, so GalleryController calls Build only
 * after its art loader reports completion. All positions are in the page root's own space around
 * its origin, which lets the controller shrink a page by scaling that root.
 */
using System.Numerics;
using Engine;
using Euchre.Card;
using Euchre.Player;
using Euchre.Theme;

namespace Euchre.Global;

/// <summary>Lays out every picture of the themes on pages: one per face set, one for backs, icons and portraits, one for the boards.</summary>
internal static class GalleryPages
{
    public static readonly Color CaptionColour = Color.FromBytes(226, 232, 240);
    private static readonly Color HeadingColour = Color.FromBytes(250, 214, 120);
    /// <summary>
    /// RankLabels is read with the same index as this array, so the two must keep equal length and
    /// order.
    /// </summary>
    private static readonly Rank[] Ranks = [Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace];
    private static readonly string[] RankLabels = ["9", "10", "J", "Q", "K", "A"];
    private static readonly Suit[] Suits = [Suit.Clubs, Suit.Spades, Suit.Hearts, Suit.Diamonds];

    public static List<GalleryPage> Build(ThemeManager themes, SceneObject parent)
    {
        var pages = new List<GalleryPage>();
        for (var set = 0; set < themes.CardFrontCount; set++) pages.Add(FaceSet(themes, set, NewPage(parent, $"Card faces: {themes.CardFronts[set].Name}")));
        pages.Add(Extras(themes, NewPage(parent, "Card backs, suit icons and portraits")));
        pages.Add(Boards(themes, NewPage(parent, "Tables")));
        // Every page starts hidden, because the controller's ShowPage hides only the page it
        // leaves and activates the one it enters.
        foreach (var page in pages) page.Root.SetActive(false);
        return pages;
    }

    private static GalleryPage NewPage(SceneObject parent, string title) => new(parent.CreateChild(title), title);

    /// <summary>Four rows of six cards, one suit a row, ranks in columns; cards at half size.</summary>
    private static GalleryPage FaceSet(ThemeManager themes, int set, GalleryPage page)
    {
        const float scale = 0.5f, columnStep = 1.5f, rowStep = 1.98f, top = 2.55f;
        for (var column = 0; column < Ranks.Length; column++)
            page.Label(RankLabels[column], new Vector2(ColumnX(column, Ranks.Length, columnStep), top + 1.2f), 0.36f, new Vector2(0.5f, 0.5f), HeadingColour);
        for (var row = 0; row < Suits.Length; row++)
        {
            // Rows run downwards from the clubs: y is 2.55, 0.57, -1.41 and -3.39.
            var y = top - row * rowStep;
            // Placed one unit left of the first column's centre, at x = -4.75, with its right edge
            // there, so suit names of different lengths end at the same distance from the cards.
            page.Label(Suits[row].ToString(), new Vector2(ColumnX(0, Ranks.Length, columnStep) - 1.0f, y), 0.34f, new Vector2(1f, 0.5f), HeadingColour);
            for (var column = 0; column < Ranks.Length; column++)
                page.Picture($"{Ranks[column]} of {Suits[row]}", themes.GetCardFront(set, Ranks[column], Suits[row]), new Vector2(ColumnX(column, Ranks.Length, columnStep), y), scale);
        }
        return page;
    }

    /// <summary>The backs on top; the suit icons and the portraits below, each with its name.</summary>
    private static GalleryPage Extras(ThemeManager themes, GalleryPage page)
    {
        const float backScale = 0.75f, backY = 1.75f;
        for (var i = 0; i < themes.CardBackCount; i++)
        {
            var x = ColumnX(i, themes.CardBackCount, 3.0f);
            page.Picture(themes.CardBacks[i].Name, themes.GetCardBack(i), new Vector2(x, backY), backScale);
            page.Caption(themes.CardBacks[i].Name, new Vector2(x, backY - 1.45f));
        }

        const float rowY = -2.45f;
        for (var i = 0; i < Suits.Length; i++)
        {
            var x = -6.4f + i * 1.5f;
            page.Picture($"{Suits[i]} icon", themes.GetSuitIcon(Suits[i]), new Vector2(x, rowY), 0.9f);
            page.Caption(Suits[i].ToString(), new Vector2(x, rowY - 0.8f));
        }

        (string Name, DifficultyProfileImages Portrait)[] portraits =
        [
            ("Player", themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.None)),
            ("Easy", themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.EASY)),
            ("Medium", themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.MEDIUM)),
            ("Hard", themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.HARD)),
            ("Expert", themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.EXPERT)),
        ];
        for (var i = 0; i < portraits.Length; i++)
        {
            var x = 1.3f + i * 2.0f;
            page.Picture($"{portraits[i].Name} portrait", portraits[i].Portrait.Image, new Vector2(x, rowY), 0.62f);
            page.Caption(portraits[i].Name, new Vector2(x, rowY - 0.98f));
        }
        return page;
    }

    /// <summary>The boards two by two at a little over a third of their size.</summary>
    private static GalleryPage Boards(ThemeManager themes, GalleryPage page)
    {
        const float scale = 0.34f;
        for (var i = 0; i < themes.BoardCount; i++)
        {
            // The remainder picks the column and the whole-number quotient the row: board 0 lies
            // at (-3.4, 2.1), board 1 at (3.4, 2.1) and board 2 at (-3.4, -2.0).
            var position = new Vector2(ColumnX(i % 2, 2, 6.8f), 2.1f - (i / 2) * 4.1f);
            var sprite = themes.GetBoardBackground(i);
            page.Picture(themes.Boards[i].Name, sprite, position, scale);
            // Half the drawn height puts the caption just below the board whatever the picture's
            // size: a sprite 10 units high gives 1.7. Without a sprite the caption sits 0.08 under
            // the spot's centre.
            var half = sprite is null ? 0f : sprite.Size.Y * scale / 2f;
            page.Caption(themes.Boards[i].Name, position - new Vector2(0f, half + 0.08f));
        }
        return page;
    }

    /// <summary>
    /// Centres a row of columns on x = 0: six columns 1.5 apart run from -3.75 to 3.75. Dividing by
    /// 2f keeps the half step that an even count needs.
    /// </summary>
    private static float ColumnX(int column, int columns, float step) => (column - (columns - 1) / 2f) * step;
}
