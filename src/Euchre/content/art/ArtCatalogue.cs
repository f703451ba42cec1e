using Engine.Imaging;
using Euchre.Card;
using Euchre.Localization;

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

    /// <summary>
    /// The one portrait set: the player, then three people for each level, in the order of the
    /// computer seats they take (left, top, right), so no two seats of a table share a face.
    /// </summary>
    public static IReadOnlyList<PortraitCharacter> Portraits { get; } =
    [
        new(PortraitSubject.Player, TextId.You) { Look = new("#F1C27D", "#2A9D8F", "#4E342E", HairStyle.SidePart, Smile.Soft) },
        new(PortraitSubject.Easy, TextId.Name_Easy_1) { Look = new("#FFDBAC", "#F2C14E", "#D9622B", HairStyle.Curls, Smile.Open, Touches.Freckles) },
        new(PortraitSubject.Easy, TextId.Name_Easy_2) { Look = new("#E0AC69", "#4FB3E8", "#3E2723", HairStyle.Spiky, Smile.Open) },
        new(PortraitSubject.Easy, TextId.Name_Easy_3) { Look = new("#FFE0BD", "#EC6A9A", "#E8C04A", HairStyle.Pigtails, Smile.Open, Touches.Freckles) },
        new(PortraitSubject.Medium, TextId.Name_Medium_1) { Look = new("#C68642", "#6A4C93", "#1E1A1A", HairStyle.SideSwept, Smile.Small, Touches.Glasses) },
        new(PortraitSubject.Medium, TextId.Name_Medium_2) { Look = new("#8D5524", "#00897B", "#1E1A1A", HairStyle.Long, Smile.Small, Touches.Glasses | Touches.Earrings) },
        new(PortraitSubject.Medium, TextId.Name_Medium_3) { Look = new("#F1C27D", "#5C6BC0", "#8D6E63", HairStyle.Curls, Smile.Soft, Touches.Glasses) },
        new(PortraitSubject.Hard, TextId.Name_Hard_1) { Look = new("#E0AC69", "#263238", "#9EA4AA", HairStyle.Slick, Smile.Smirk, Touches.Suit | Touches.Goatee | Touches.Brows) },
        new(PortraitSubject.Hard, TextId.Name_Hard_2) { Look = new("#FFDBAC", "#37474F", "#5D4037", HairStyle.Bun, Smile.Smirk, Touches.Pearls | Touches.Brows) },
        new(PortraitSubject.Hard, TextId.Name_Hard_3) { Look = new("#C68642", "#212121", "#3A3A3A", HairStyle.Bald, Smile.Smirk, Touches.Suit | Touches.Beard) },
        new(PortraitSubject.Expert, TextId.Name_Expert_1) { Look = new("#8D5524", "#3E2A5C", "#ECEFF1", HairStyle.Slick, Smile.Half, Touches.Goatee | Touches.Moustache | Touches.Visor) },
        new(PortraitSubject.Expert, TextId.Name_Expert_2) { Look = new("#F1C27D", "#4A148C", "#CFD8DC", HairStyle.Bob, Smile.Half, Touches.Visor | Touches.Earrings) },
        new(PortraitSubject.Expert, TextId.Name_Expert_3) { Look = new("#E0AC69", "#283593", "#212121", HairStyle.Slick, Smile.Half, Touches.Moustache | Touches.Visor) },
    ];

    /// <summary>The interface's suit icon in the inks of a face set.</summary>
    public static ImageBuffer SuitIcon(FaceStyle style, Suit suit) => SuitIconGenerator.Draw(style.Palette, suit);

    /// <summary>The game's icon, for the window and the desktop's launcher alike.</summary>
    public static ImageBuffer ProgramIcon() => SuitIcon(Art.FaceSets.Classic, Suit.Spades);
}
