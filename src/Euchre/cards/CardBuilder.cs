using System.Numerics;
using Engine;

namespace Euchre.Card;

/// <summary>Makes the card object that shows a card, from the authored card template.</summary>
public sealed class CardBuilder : DataAsset
{
    private readonly Template _cardTemplate;

    public CardBuilder(Template cardTemplate)
    {
        _cardTemplate = cardTemplate;
        Name = "CardBuilder";
    }

    /// <summary>
    /// A card at <paramref name="startPosition"/>, facing the viewer with its top towards <paramref name="up"/>,
    /// <paramref name="height"/> world units high, face down when <paramref name="flipped"/>.
    /// </summary>
    public CardVisual CreateCard(CardData cardData, Vector3 startPosition, float height, Vector3 up, bool flipped = false)
    {
        var card = World.Instantiate(_cardTemplate);
        card.Transform.Position = startPosition;
        card.Transform.Rotation = CardVisual.FacingViewer(up);
        card.Name = $"{cardData.Number.Rank}of{cardData.Suit}";
        var visual = card.GetComponent<CardVisual>()
            ?? throw new InvalidOperationException($"The card template '{_cardTemplate.Name}' has no {nameof(CardVisual)}.");
        visual.Setup(cardData, flipped);
        visual.SetScaleNoAnim(new Vector2(0f, height));
        return visual;
    }
}
