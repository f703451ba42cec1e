using System.Collections;
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content;
using Euchre.Localization;
using Euchre.Persistent;
using ZOLT.Sound;

namespace Euchre.Global;

/// <summary>
/// Runs the table: once the stored choices are read it builds the table, waits for the chosen
/// pictures and deals. A click on one of the user's cards plays it to the user's trick spot, a
/// click on the played card takes it back; N takes every card away and deals again.
/// </summary>
public sealed class TablePreviewController : Component
{
    /// <summary>Real seconds to wait for the chosen pictures before dealing with whatever is there.</summary>
    public const float ArtPatience = 10f;

    private readonly List<BoxCollider2D> _hits = [];
    private readonly List<BoxCollider2D> _pickable = [];
    private GameContent? _content;
    private DataLoader? _loader;
    private TablePreviewArt? _art;
    private TablePreviewCards? _cards;
    private TablePreviewDealer? _dealer;
    private Routine? _routine;

    public GameContent? Content => _content;

    public TablePreviewTable? Table { get; private set; }

    public TablePreviewCards? Cards => _cards;

    public TablePreviewDealer? Dealer => _dealer;

    /// <summary>True while a deal is under way (or waits for the pictures).</summary>
    public bool IsDealing { get; private set; }

    /// <summary>True once the chosen face set, back and board have replaced their stand-ins.</summary>
    public bool IsArtShown => _art?.IsIn == true;

    /// <summary>True once the first deal is complete: the table is finished and can be looked at.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Scene wiring: the game's content and the loader of its stored choices.</summary>
    public void Configure(GameContent content, DataLoader loader)
    {
        _content = content;
        _loader = loader;
        loader.OnDataLoaded += OnDataLoaded;
    }

    protected override void Update()
    {
        if (_cards is null) return;
        var input = Input.Of(World);
        if (input.GetKeyDown(Key.N))
        {
            DealAgain();
            return;
        }
        if (IsDealing) return;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) Pick(touch.Position);
        }
    }

    protected override void OnDestroy()
    {
        if (_loader is not null) _loader.OnDataLoaded -= OnDataLoaded;
        _art?.Dispose();
        _cards?.Dispose();
    }

    private void OnDataLoaded()
    {
        var content = _content!;
        var themes = content.CreateThemes();
        _art = new TablePreviewArt(themes);
        Table = TablePreviewTable.Build(World, content, themes);
        _cards = new TablePreviewCards(World, Table.Layout, Table.CardBuilder, content.GameSettings, content.GameState);
        var dealer = Seats.OfIndex(World.Random.Range(0, Seats.Count));
        _dealer = new TablePreviewDealer(Table, _cards, content.GameSettings, content.Sounds, dealer);
        _routine = StartRoutine(FirstDeal());
    }

    private IEnumerator FirstDeal()
    {
        IsDealing = true;
        var deadline = World.Time.UnscaledTime + ArtPatience;
        while (!_art!.IsIn && World.Time.UnscaledTime < deadline) yield return null;
        yield return DealAndShow();
    }

    /// <summary>N while the pictures are still awaited deals at once, with whatever pictures there are.</summary>
    private IEnumerator DealAndShow()
    {
        IsDealing = true;
        Table!.PlaceDeck(World, _content!.Themes!);
        Table.Status.Text = "";
        yield return _dealer!.Deal(this);
        Table.Status.Text = LanguageManager.Get(TextId.Game_Turn);
        IsDealing = false;
        IsShown = true;
    }

    private void DealAgain()
    {
        if (_routine is not null) StopRoutine(_routine);
        _cards!.DiscardAll();
        _content!.Sounds.Play(SoundNames.Woosh);
        _routine = StartRoutine(DealAndShow());
    }

    /// <summary>Only the user's cards answer a click: of those under the pointer, the one drawn on top.</summary>
    private void Pick(Vector2 screenPosition)
    {
        var point = Table!.Camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var physics = Physics2D.Of(World);
        physics.OverlapPointAll(new Vector2(point.X, point.Y), _hits);
        _pickable.Clear();
        foreach (var hit in _hits)
            if (UsersCard(hit) is not null) _pickable.Add(hit);
        if (physics.Topmost(_pickable) is not { } top) return;
        Play(UsersCard(top)!);
    }

    private CardVisual? UsersCard(BoxCollider2D collider)
    {
        var card = collider.SceneObject.GetComponent<CardVisual>();
        if (card is null) return null;
        return _cards!.LocationOf(card) is BoardLocation.BOTTOM or BoardLocation.BOTTOM_CARD ? card : null;
    }

    /// <summary>A card of the hand goes to the trick spot (the one already there comes back); the played card comes back.</summary>
    private void Play(CardVisual card)
    {
        var cards = _cards!;
        if (cards.LocationOf(card) == BoardLocation.BOTTOM_CARD)
        {
            cards.Move(card, BoardLocation.BOTTOM);
        }
        else
        {
            var played = cards.At(BoardLocation.BOTTOM_CARD);
            if (played.Count > 0) cards.Move(played[0], BoardLocation.BOTTOM);
            cards.Move(card, BoardLocation.BOTTOM_CARD);
        }
        _content!.Sounds.Play(SoundNames.Card);
    }
}
