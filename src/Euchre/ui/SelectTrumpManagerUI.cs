using Engine;
using Euchre.Card;

namespace Euchre.UI;

/// <summary>
/// Opens the bidding dialog the user has to answer, blocks the table while it is open, and reports
/// the answer through its two listener lists.
/// </summary>
public sealed class SelectTrumpManagerUI : Component
{
    public ChooseTrumpEvent OnTrumpSuitChosen { get; } = new();

    public ListenerList OnPass { get; } = new();

    /// <summary>The first-round dialog: the turned-up card, accept or pass (authored).</summary>
    public SelectTrumpUI? AcceptTrumpUI { get; set; }

    /// <summary>The second-round dialog: three suits to name, or pass (authored).</summary>
    public SelectTrumpUI? SelectTrumpUI { get; set; }

    /// <summary>Covers the table while a dialog is open (authored).</summary>
    public SceneObject? InputBlocker { get; set; }

    public void ShowAccept(CardVisual card)
    {
        InputBlocker?.SetActive(true);
        AcceptTrumpUI?.Show(card);
    }

    public void ShowChoose(Suit[] suits, bool canPass)
    {
        InputBlocker?.SetActive(true);
        SelectTrumpUI?.Show(suits, canPass);
    }

    /// <summary>Closes whichever dialog is open, unanswered: the question it asked is gone.</summary>
    public void Close()
    {
        AcceptTrumpUI?.Hide();
        SelectTrumpUI?.Hide();
        InputBlocker?.SetActive(false);
    }

    public void TrumpChosen(Suit suit, bool alone)
    {
        InputBlocker?.SetActive(false);
        OnTrumpSuitChosen.Invoke(suit, alone);
    }

    public void TrumpPass()
    {
        InputBlocker?.SetActive(false);
        OnPass.Invoke();
    }
}
