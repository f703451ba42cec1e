using Engine;
using Engine.Imaging;
using Euchre.Card;
using Euchre.Content.Art;
using Euchre.Player;
using Euchre.Theme;

namespace Euchre.Content.Themes;

/// <summary>
/// Builds the theme manager over the art catalogue. Every sprite starts as a stand-in; the
/// pictures are drawn in the background by a <see cref="ThemeArtLoader"/> (the active face set,
/// back and board, the icons and the portraits; the rest once chosen or asked for) and swapped in
/// as they are uploaded, the active ones announced through the manager's change events so cards repaint.
/// </summary>
public sealed class ThemeContent
{
    /// <summary>A card is 2.5 by 3.5 world units.</summary>
    public const float CardPixelsPerUnit = CardArt.Width / 2.5f;

    /// <summary>A board is 10 world units tall: it fills the view of a camera of orthographic size 5 (made smaller, it keeps that size).</summary>
    public const float BoardPixelsPerUnit = BoardGenerator.Height / 10f;

    public const float InterfacePixelsPerUnit = 100f;

    /// <summary>
    /// Card pictures are drawn large and uploaded at most at the height of the largest card a 1920×1080
    /// window shows (the turned-up card of the bidding dialog; the hand's cards are 259 pixels), a
    /// smaller window's at its own (<see cref="ArtSizing"/>): the mipmaps then start at the size that
    /// is sampled, and a larger window scales them up only a little.
    /// </summary>
    public const int CardTextureHeight = 315;

    private readonly ThemeManagerData _data;
    private readonly ThemePlaceholders _placeholders;
    private readonly ArtSizing _sizing;
    private readonly List<ThemeArtJob> _jobs = [];
    private ThemeManager? _themes;

    private ThemeContent(ThemeManagerData data, ThemePlaceholders placeholders, ArtSizing sizing)
    {
        _data = data;
        _placeholders = placeholders;
        _sizing = sizing;
    }

    /// <summary>Creates the manager, adds it (and the data, if not yet added) to the world and starts drawing the art.</summary>
    public static ThemeManager Create(World world, ThemeManagerData data) => Create(world, data, standIns: null);

    /// <summary>As <see cref="Create(World, ThemeManagerData)"/>, with the stand-ins' pictures drawn ahead; without them they are drawn here.</summary>
    internal static ThemeManager Create(World world, ThemeManagerData data, ThemePlaceholders.Pictures? standIns)
    {
        if (world.GetService<ThemeArtLoader>() is not null) throw new InvalidOperationException("The themes of this world are already created.");
        var sizing = world.Service(w => new ArtSizing(w.Layout, data));
        var content = new ThemeContent(data, new ThemePlaceholders(world.Backend.Renderer, standIns), sizing);
        var fronts = ArtCatalogue.FaceSets.Select(content.CardFronts).ToList();
        var backs = ArtCatalogue.CardBacks.Select(content.Back).ToList();
        var boards = ArtCatalogue.Boards.Select(content.Board).ToList();
        var icons = ArtCatalogue.FaceSets.Select(content.Icons).ToList();
        var portraits = content.Portraits();

        if (!data.IsLoaded) world.Assets.Add(data);
        var themes = content._themes = world.Assets.Add(new ThemeManager(fronts, backs, boards, icons, [portraits], data) { Name = "ThemeManager" });
        var loader = world.Service(w => new ThemeArtLoader(w, content._jobs, content._placeholders.TextureBytes));
        sizing.Attach(loader);
        // A newly chosen set is drawn at once; the picker and the gallery ask for all of them.
        themes.OnCardFrontChanged += loader.Wake;
        themes.OnCardBackChanged += loader.Wake;
        themes.OnBoardChanged += loader.Wake;
        themes.AllPicturesRequested = loader.RequestAll;
        return themes;
    }

    private CardFrontOnePiece CardFronts(FaceStyle style, int index)
    {
        var set = new CardFrontOnePiece([.. Enumerable.Repeat<Sprite?>(_placeholders.CardFace, CardFrontOnePiece.FaceCount)]) { Name = style.Name };
        // The deck is read only where the faces are drawn and applied, so building the themes does not set it up.
        AddListJob(style.Name, CardFrontOnePiece.FaceCount, (i, scratch) => DrawFace(scratch, style, i), CardPixelsPerUnit, ThemeList.CardFronts, index, sprites =>
        {
            for (var i = 0; i < sprites.Length; i++) set.Replace(CardFaceGenerator.Deck[i].Rank, CardFaceGenerator.Deck[i].Suit, sprites[i]);
        });
        return set;
    }

    private static ImageBuffer DrawFace(ScratchCanvases scratch, FaceStyle style, int index)
    {
        var (rank, suit) = CardFaceGenerator.Deck[index];
        return CardFaceGenerator.Draw(scratch.For(CardArt.Width, CardArt.Height), style, rank, suit);
    }

    private CardBack Back(ArtEntry entry, int index)
    {
        var back = new CardBack(_placeholders.CardBack) { Name = entry.Name };
        AddListJob(entry.Name, 1, (_, _) => entry.Generate(), CardPixelsPerUnit, ThemeList.CardBacks, index, sprites => back.Replace(sprites[0]));
        return back;
    }

    private Theme.Board Board(ArtEntry entry, int index)
    {
        var board = new Theme.Board(_placeholders.Board) { Name = entry.Name };
        AddListJob(entry.Name, 1, (_, _) => entry.Generate(), BoardPixelsPerUnit, ThemeList.Boards, index, sprites => board.Replace(sprites[0]), mipmaps: false);
        return board;
    }

    /// <summary>The suit icons in the inks of one face set, drawn while that set is chosen.</summary>
    private SuitIcons Icons(FaceStyle style, int index)
    {
        var stand = _placeholders.SuitIcon;
        var icons = new SuitIcons(stand, stand, stand, stand) { Name = $"{style.Name} Suit Icons" };
        Suit[] order = [Suit.Clubs, Suit.Hearts, Suit.Diamonds, Suit.Spades];
        _jobs.Add(new ThemeArtJob(icons.Name, order.Length, (i, _) => ArtCatalogue.SuitIcon(style, order[i]), InterfacePixelsPerUnit, () => _data.ActiveCardFront == index, sprites =>
        {
            for (var i = 0; i < order.Length; i++) icons.Replace(order[i], sprites[i]);
            _themes?.NotifyInterfacePicturesReplaced();
        }));
        return icons;
    }

    private ProfileImage Portraits()
    {
        var people = ArtCatalogue.Portraits;
        var entries = people.Select(person => new DifficultyProfileImages(_placeholders.Portrait, ToColor(PortraitGenerator.ColourOf(person.Subject)), DifficultyOf(person.Subject), person.Name)).ToArray();
        var player = Array.FindIndex(entries, entry => entry.AIDifficulty == AIDifficulty.None);
        var set = new ProfileImage(entries.Where((_, i) => i != player), entries[player]) { Name = "Portraits" };
        _jobs.Add(new ThemeArtJob(set.Name, people.Count, (i, _) => PortraitGenerator.Draw(people[i]).Image, InterfacePixelsPerUnit, () => true, sprites =>
        {
            for (var i = 0; i < sprites.Length; i++) entries[i].Image = sprites[i];
            _themes?.NotifyInterfacePicturesReplaced();
        }));
        return set;
    }

    /// <summary>
    /// A job for one entry of a choosable list, made at the window's size: active while it is the
    /// chosen entry and that size is known, announced when it arrives.
    /// </summary>
    private void AddListJob(string name, int count, Func<int, ScratchCanvases, ImageBuffer> draw, float pixelsPerUnit, ThemeList list, int index, Action<Sprite[]> apply, bool mipmaps = true)
    {
        var sized = _sizing.For(list);
        var job = new ThemeArtJob(name, count, draw, pixelsPerUnit, () => ActiveIndex(list) == index && sized.WantedHeight > 0, sprites =>
        {
            sized.Made(index, sprites[0].Texture.Height);
            apply(sprites);
            _themes?.NotifyPicturesReplaced(list, index);
        }, mipmaps, () => sized.WantedHeight);
        sized.Add(index, job);
        _jobs.Add(job);
    }

    private int ActiveIndex(ThemeList list) => list switch
    {
        ThemeList.CardFronts => _data.ActiveCardFront,
        ThemeList.CardBacks => _data.ActiveCardBack,
        _ => _data.ActiveBoard,
    };

    private static AIDifficulty DifficultyOf(PortraitSubject subject) => subject switch
    {
        PortraitSubject.Easy => AIDifficulty.EASY,
        PortraitSubject.Medium => AIDifficulty.MEDIUM,
        PortraitSubject.Hard => AIDifficulty.HARD,
        PortraitSubject.Expert => AIDifficulty.EXPERT,
        _ => AIDifficulty.None,
    };

    private static Color ToColor(Rgba colour) => Color.FromBytes(colour.R, colour.G, colour.B, colour.A);
}
