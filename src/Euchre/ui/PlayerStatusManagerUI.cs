using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>The status panels of the four seats.</summary>
public sealed class PlayerStatusManagerUI : Component
{
    // filled in by the status panels
    public void ShowDecision(BoardLocation boardLocation, TextId decision)
    {
    }

    public void ShowDecision(BoardLocation boardLocation, Suit suit)
    {
    }

    public void SetTrump(BoardLocation boardLocation, Suit trumpSuit)
    {
    }

    public void SetDealer(BoardLocation boardLocation)
    {
    }

    public void SetScore(BoardLocation boardLocation, int points)
    {
    }

    public void AwardStar(BoardLocation boardLocation, int idx)
    {
    }

    public void ToggleAlone(PlayerBase player)
    {
    }

    public void ResetNewHand()
    {
    }

    public void ResetNewGame()
    {
    }

    public void LoadData(StateData stateData)
    {
    }
}
