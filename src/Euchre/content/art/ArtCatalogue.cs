using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>Every authored picture set by name, in the order the theme picker offers them.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<FaceStyle> FaceSets => Art.FaceSets.All;

    public static IReadOnlyList<ArtEntry> CardBacks { get; } =
    [
        new("Navy Lattice", CardBackGenerator.NavyLattice),
        new("Red Diamonds", CardBackGenerator.RedDiamonds),
        new("Green Ornament", CardBackGenerator.GreenOrnament),
    ];

    public static IReadOnlyList<ArtEntry> Boards { get; } =
    [
        new("Green Felt", BoardGenerator.GreenFelt),
        new("Blue Felt", BoardGenerator.BlueFelt),
        new("Burgundy Felt", BoardGenerator.BurgundyFelt),
        new("Oak Table", BoardGenerator.Wood),
    ];

    /// <summary>The one portrait set: the player, then easy, medium, hard and expert.</summary>
    public static IReadOnlyList<PortraitSubject> Portraits { get; } =
        [PortraitSubject.Player, PortraitSubject.Easy, PortraitSubject.Medium, PortraitSubject.Hard, PortraitSubject.Expert];

    /// <summary>The interface's suit icons follow the inks of the first face set.</summary>
    public static ImageBuffer SuitIcon(Suit suit) => SuitIconGenerator.Draw(Art.FaceSets.Classic.Palette, suit);

    /// <summary>The game's icon, for the window and the desktop's launcher alike.</summary>
    public static ImageBuffer ProgramIcon() => SuitIcon(Suit.Spades);
}
