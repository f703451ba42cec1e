using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content;
using Euchre.Content.Cards;
using Euchre.Content.Layout;
using Euchre.Localization;
using Euchre.Theme;
using ZOLT.Screen;

namespace Euchre.Global;

/// <summary>The table's scene objects: camera, screen watcher, seats and spots, felt, deck, card maker and the line of text.</summary>
public sealed class TablePreviewTable
{
    /// <summary>Seen only where the felt does not reach (never, once the board covers the view).</summary>
    public static readonly Color Felt = Color.FromBytes(22, 92, 52);

    public static readonly Color TextColour = Color.FromBytes(250, 244, 222);

    private TablePreviewTable(Camera camera, ScreenSizeManager screen, BoardLocationLayout layout, BoardBackground background,
        Deck deck, CardBuilder cardBuilder, TextElement status)
    {
        Camera = camera;
        Screen = screen;
        Layout = layout;
        Background = background;
        Deck = deck;
        CardBuilder = cardBuilder;
        Status = status;
    }

    public Camera Camera { get; }

    public ScreenSizeManager Screen { get; }

    public BoardLocationLayout Layout { get; }

    public BoardBackground Background { get; }

    /// <summary>The deck picture; absent until <see cref="PlaceDeck"/>.</summary>
    public DeckVisual? DeckVisual { get; private set; }

    public Deck Deck { get; }

    public CardBuilder CardBuilder { get; }

    public TextElement Status { get; }

    public static TablePreviewTable Build(World world, GameContent content, ThemeManager themes)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Felt;

        var screen = TableLayoutContent.CreateScreenSizeManager(world, camera);
        var layout = TableLayoutContent.Build(world, camera, screen);
        var background = TableLayoutContent.CreateBackground(world, camera, themes, screen);
        var deck = world.CreateObject("Deck").AddComponent<Deck>();
        deck.Configure(CardRanks.Create());
        var cardBuilder = world.Assets.Add(new CardBuilder(CardTemplate.Create(themes, content.GameSettings, content.PauseEvent)));
        return new TablePreviewTable(camera, screen, layout, background, deck, cardBuilder, StatusLine(world, layout));
    }

    /// <summary>
    /// Puts the deck on its spot. The deck keeps the back it is made with, so it is placed once the
    /// chosen back has been drawn.
    /// </summary>
    public void PlaceDeck(World world, ThemeManager themes) =>
        DeckVisual ??= world.Instantiate(TableLayoutContent.DeckTemplate(themes)).GetComponent<DeckVisual>();

    /// <summary>A line of the text table just above the user's hand, where no card lies; it follows the seat.</summary>
    private static TextElement StatusLine(World world, BoardLocationLayout layout)
    {
        var seat = layout.GetLayout(BoardLocation.BOTTOM)!.GetComponent<RectTransform>()!;
        var rect = world.CreateObject("Status", seat.SceneObject).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 30f);
        rect.AnchoredPosition = new Vector2(0f, 6f);
        var text = rect.SceneObject.AddComponent<TextElement>();
        text.FontSize = 20f;
        text.Color = TextColour;
        text.Text = LanguageManager.Get(TextId.Game_Turn);
        return text;
    }
}
