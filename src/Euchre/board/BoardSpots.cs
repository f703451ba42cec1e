using System.Numerics;
using Engine;
using Euchre.Card;

namespace Euchre.Board;

/// <summary>Moves between the table spots the states use: the centre of a spot, its height and its up direction.</summary>
public static class BoardSpots
{
    /// <summary>Moves the card onto the spot; absent when the table has no such spot.</summary>
    public static YieldInstruction? MoveTo(CardVisual card, BoardLocationLayout? layout, BoardLocation spot) =>
        layout?.GetLayout(spot) is { } provider
            ? card.SetBoardLocation(Centre(provider), new Vector2(0f, provider.WorldRect.Height), provider.Up)
            : null;

    /// <summary>Moves the card to the spot's centre, keeping its size and rotation.</summary>
    public static YieldInstruction? MoveCentre(CardVisual card, BoardLocationLayout? layout, BoardLocation spot) =>
        layout?.GetLayout(spot) is { } provider ? card.SetBoardLocation(Centre(provider)) : null;

    /// <summary>A new card on the deck spot, face down when <paramref name="faceDown"/>.</summary>
    public static CardVisual CreateAtDeck(CardBuilder builder, BoardLocationLayout? layout, CardData data, bool faceDown)
    {
        var deck = layout?.GetLayout(BoardLocation.DECK);
        var position = deck is null ? Vector3.Zero : Centre(deck);
        return builder.CreateCard(data, position, deck?.WorldRect.Height ?? 1f, deck?.Up ?? Vector3.UnitY, faceDown);
    }

    private static Vector3 Centre(LayoutProvider provider) => new(provider.WorldRect.Center, 0f);
}
