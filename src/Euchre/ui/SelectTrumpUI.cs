using Engine;
using Euchre.Card;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// One bidding dialog: the first round's (the turned-up card, accept or pass) or the second
/// round's (three suits to name, or pass), each with the switch to go alone.
/// </summary>
public sealed class SelectTrumpUI : Component
{
    public const int SuitCount = 3;

    private readonly Suit[] _currentSuits = new Suit[SuitCount];

    public SelectTrumpManagerUI? Manager { get; set; }

    /// <summary>The icons of the three suit buttons (authored, second-round dialog).</summary>
    public IReadOnlyList<Image> SuitImages { get; set; } = [];

    /// <summary>The three suit buttons; a position without a suit hides its button (authored, second-round dialog).</summary>
    public IReadOnlyList<Button> SuitButtons { get; set; } = [];

    public ThemeManager? ThemeManager { get; set; }

    /// <summary>The second round's title, and what a dealer who must name a suit reads in its place (authored).</summary>
    public SceneObject? Title { get; set; }

    public SceneObject? StuckNotice { get; set; }

    public Toggle? AloneToggle { get; set; }

    /// <summary>The first round's answer that orders the card up (authored, first-round dialog).</summary>
    public Button? OrderUpButton { get; set; }

    /// <summary>The pass button; in the second round hidden from a dealer who must name a suit (authored).</summary>
    public Button? PassButton { get; set; }

    /// <summary>The turned-up card's picture (authored, first-round dialog).</summary>
    public Image? ProposedTrumpCard { get; set; }

    /// <summary>The suit behind each answer position.</summary>
    public IReadOnlyList<Suit> CurrentSuits => _currentSuits;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Opens the first-round dialog on the turned-up card.</summary>
    public void Show(CardVisual proposedTrump)
    {
        if (ProposedTrumpCard is not null) ProposedTrumpCard.Sprite = ThemeManager?.GetCardFront(proposedTrump.Rank, proposedTrump.Suit);
        _currentSuits[0] = proposedTrump.Suit;
        ResetToggle();
        SceneObject.SetActive(true);
    }

    /// <summary>Opens the second-round dialog on the suits that may be named (the game offers three); a stuck dealer has no pass.</summary>
    public void Show(Suit[] suits, bool canPass)
    {
        ResetToggle();
        PassButton?.SceneObject.SetActive(canPass);
        Title?.SetActive(canPass);
        StuckNotice?.SetActive(!canPass);
        for (var i = 0; i < SuitCount; i++)
        {
            _currentSuits[i] = i < suits.Length ? suits[i] : 0;
            if (i < SuitImages.Count) SuitImages[i].Sprite = ThemeManager?.GetSuitIcon(_currentSuits[i]);
            if (i < SuitButtons.Count) SuitButtons[i].SceneObject.SetActive(i < suits.Length);
        }
        SceneObject.SetActive(true);
    }

    public void SelectTrump(int index)
    {
        if ((uint)index >= SuitCount || _currentSuits[index] == 0) return;
        Manager?.TrumpChosen(_currentSuits[index], AloneToggle?.IsOn ?? false);
        Hide();
    }

    public void SelectPass()
    {
        Manager?.TrumpPass();
        Hide();
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Sets a switch without telling its listeners: they are set aside while the value changes.</summary>
    public static void SetToggle(Toggle toggle, bool value)
    {
        var listeners = toggle.OnValueChanged;
        toggle.OnValueChanged = new ListenerList<bool>();
        toggle.SetIsOn(value);
        toggle.OnValueChanged = listeners;
    }

    private void ResetToggle()
    {
        if (AloneToggle is not null) SetToggle(AloneToggle, false);
    }
}
