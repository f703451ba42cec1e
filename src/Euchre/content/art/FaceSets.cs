namespace Euchre.Content.Art;

/// <summary>The authored face sets.</summary>
public static class FaceSets
{
    public static FaceStyle Classic { get; } = new(
        "Classic", SuitPalette.TwoColour,
        IndexHeight: 54, IndexWeight: 0.15f, IndexCentreX: 34, IndexTop: 18, IndexSuitSize: 34,
        PipSize: 62, PipColumnOffset: 76, PipTop: 94, AceSize: 168, CourtInsetX: 66, CourtInsetY: 58);

    public static FaceStyle FourColour { get; } = Classic with { Name = "Four Colour", Palette = SuitPalette.FourColour };

    /// <summary>Big, heavy corner indices that stay readable when cards are small or overlap in a hand.</summary>
    public static FaceStyle LargeIndex { get; } = new(
        "Large Index", SuitPalette.TwoColour,
        IndexHeight: 88, IndexWeight: 0.17f, IndexCentreX: 48, IndexTop: 14, IndexSuitSize: 56,
        PipSize: 50, PipColumnOffset: 52, PipTop: 92, AceSize: 130, CourtInsetX: 96, CourtInsetY: 72);

    public static IReadOnlyList<FaceStyle> All { get; } = [Classic, FourColour, LargeIndex];
}
