using System.Globalization;
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.Theme;
using ZOLT.Sound;

namespace Euchre.UI;

/// <summary>
/// Pages through the finished tricks of the hand, one trick at a time, each card at the seat that
/// played it, the leader's and the winner's marked. While open the game is paused and the table blocked.
/// </summary>
public sealed class HistoryPopup : Component
{
    private const string PaginationFormat = "{0}/{1}";
    private const string MarkSeparator = " · ";

    /// <summary>Each card of a trick starts fading in this much later than the one played before it.</summary>
    private const float CardStagger = 0.25f;

    private int _currentPage;
    private bool _isOpen;

    public IReadOnlyList<PlayerUICardContainer> PlayerCards { get; set; } = [];

    /// <summary>The previous-trick arrow (authored).</summary>
    public SceneObject? LeftButton { get; set; }

    /// <summary>The next-trick arrow (authored).</summary>
    public SceneObject? RightButton { get; set; }

    public TextElement? NavigationPages { get; set; }

    public ThemeManager? ThemeManager { get; set; }

    public TrickHistoryController? History { get; set; }

    /// <summary>The hand's trump and the deck's ranks, which name each trick's winner.</summary>
    public GameStateData? GameStateData { get; set; }

    public GameSettings? GameSettings { get; set; }

    public SceneObject? BackgroundInputBlocker { get; set; }

    public GamePauseEvent? GamePauseEvent { get; set; }

    public SoundManager? SoundManager { get; set; }

    public int CurrentPage => _currentPage;

    public bool IsOpen => _isOpen;

    public void Open()
    {
        _isOpen = true;
        BackgroundInputBlocker?.SetActive(true);
        _currentPage = TrickCount;
        Refresh();
        Transform.DoKill();
        Transform.DoScale(Vector3.One, ScaleDuration).SetEase(Ease.InOutSine);
        GamePauseEvent?.Trigger(true);
        SoundManager?.Play(SoundNames.Woosh);
        SceneObject.SetActive(true);
    }

    public void Next()
    {
        _currentPage++;
        Refresh();
    }

    public void Previous()
    {
        _currentPage--;
        Refresh();
    }

    /// <summary>Does nothing while closed, so the end of a hand may call it at any time.</summary>
    public void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        SoundManager?.Play(SoundNames.Woosh);
        Transform.DoKill();
        Transform.DoScale(Vector3.Zero, ScaleDuration).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            BackgroundInputBlocker?.SetActive(false);
            SceneObject.SetActive(false);
        });
        GamePauseEvent?.Trigger(false);
    }

    /// <summary>The first container of the seat; an empty one when there is none.</summary>
    public PlayerUICardContainer GetUIForLocation(BoardLocation location)
    {
        foreach (var container in PlayerCards)
            if (container.Location == location) return container;
        return new PlayerUICardContainer();
    }

    private int TrickCount => History?.TrickCount ?? 0;

    private float ScaleDuration => GameSettings?.ScaleDuration ?? 0f;

    private void Refresh()
    {
        foreach (var container in PlayerCards)
        {
            if (container.CardImage is not { } image) continue;
            TweenManager.Of(World).KillAll(image);
            image.Color = image.Color.WithAlpha(0f);
            if (container.Mark is { } mark) mark.Text = "";
            container.WinnerFrame?.SetActive(false);
        }
        var count = TrickCount;
        if (NavigationPages is not null) NavigationPages.Text = string.Format(CultureInfo.InvariantCulture, PaginationFormat, _currentPage, count);
        LeftButton?.SetActive(_currentPage != 1);
        RightButton?.SetActive(_currentPage != count);
        ShowTrick(History?.GetTrick(_currentPage - 1));
    }

    /// <summary>The cards appear one after another, in the order they were played.</summary>
    private void ShowTrick(List<CardHistoryData>? trick)
    {
        if (trick is null) return;
        var fade = GameSettings?.FadeDuration ?? 0f;
        for (var i = 0; i < trick.Count; i++)
        {
            var card = trick[i];
            if (GetUIForLocation(card.Location).CardImage is not { } image) continue;
            image.Sprite = ThemeManager?.GetCardFront(card.Rank, card.Suit);
            image.Color = image.Color.WithAlpha(0f);
            image.DoFade(1f, fade + i * CardStagger);
        }
        ShowMarks(trick);
    }

    private void ShowMarks(List<CardHistoryData> trick)
    {
        if (trick.Count == 0) return;
        var leader = trick[0].Location;
        BoardLocation? winner = GameStateData?.Deck is { } deck ? RecordedTrickWinner.Of(trick, GameStateData.TrumpSuit, deck.GetRankData) : null;
        var led = LanguageManager.Get(TextId.Trick_Led);
        var won = LanguageManager.Get(TextId.Trick_Won);
        foreach (var container in PlayerCards)
        {
            var isLeader = container.Location == leader;
            var isWinner = container.Location == winner;
            if (container.Mark is { } mark) mark.Text = isLeader && isWinner ? led + MarkSeparator + won : isLeader ? led : isWinner ? won : "";
            container.WinnerFrame?.SetActive(isWinner);
        }
    }
}
