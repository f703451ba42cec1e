using System.Numerics;
using Engine;
using Euchre.Card;

namespace Euchre.Player;

/// <summary>
/// The keyboard way to touch a card: Left and Right move a marker along the hand, Enter touches the
/// marked card. Keys are ignored while the interface covers the hand, as touches are.
/// </summary>
public sealed partial class HumanPlayer
{
    // The marker floats this far above the marked card, in card heights, and is this high.
    private const float MarkerGap = 0.08f;
    private const float MarkerHeight = 0.16f;

    private int _focus = -1;

    /// <summary>Shown over the card the keys would touch (authored).</summary>
    public SpriteRenderer? FocusMarker { get; set; }

    /// <summary>Index in the hand of the card the keys would touch; −1 before a key was used.</summary>
    public int FocusIndex => _focus;

    /// <summary>Puts the marker on <paramref name="card"/> of the hand, so Enter touches it: where a hint puts the keys.</summary>
    public void Focus(CardVisual card)
    {
        var cards = Hand.Cards;
        for (var i = 0; i < cards.Count; i++)
            if (ReferenceEquals(cards[i], card)) _focus = i;
    }

    private void ReadKeys(Input input, UiInput ui)
    {
        var cards = Hand.Cards;
        if (cards.Count == 0)
        {
            _focus = -1;
            return;
        }
        _focus = Math.Min(_focus, cards.Count - 1);
        var step = (input.GetKeyDown(Key.Right) ? 1 : 0) - (input.GetKeyDown(Key.Left) ? 1 : 0);
        var enter = input.GetKeyDown(Key.Enter);
        if ((step == 0 && !enter) || IsCovered(cards[Math.Max(_focus, 0)], ui)) return;
        if (step != 0) _focus = _focus < 0 ? (step > 0 ? 0 : cards.Count - 1) : Math.Clamp(_focus + step, 0, cards.Count - 1);
        else if (_focus >= 0) TouchCard(cards[_focus]);
    }

    /// <summary>Whether an open dialog or screen lies over the card, so a touch there would not reach it.</summary>
    private bool IsCovered(CardVisual card, UiInput ui)
    {
        _camera ??= Camera.Main(World);
        if (_camera is null) return true;
        var screen = _camera.WorldToScreenPoint(card.Transform.Position);
        return ui.IsOverUi(new Vector2(screen.X, screen.Y));
    }

    private void PlaceFocusMarker()
    {
        if (FocusMarker is null) return;
        var marker = FocusMarker.SceneObject;
        var cards = Hand.Cards;
        var shown = (uint)_focus < (uint)cards.Count && FocusMarker.Sprite is not null;
        marker.SetActive(shown);
        if (!shown) return;
        var card = cards[_focus].Transform;
        var height = cards[_focus].Size.Y * card.LossyScale.Y;
        var markerSize = FocusMarker.Sprite!.Size.Y;
        marker.Transform.LocalScale = new Vector3(MarkerHeight * height / markerSize);
        marker.Transform.Position = card.Position + card.Up * (height * (0.5f + MarkerGap + MarkerHeight / 2f));
    }
}
