namespace Euchre.Content.Art;

/// <summary>
/// The layout and colours of one face set. Sizes are in pixels of a <see cref="CardArt"/> card; pip
/// rows are the centres of the top and bottom pips of the nine and ten.
/// </summary>
public sealed record FaceStyle(
    string Name,
    SuitPalette Palette,
    float IndexHeight,
    float IndexWeight,
    float IndexCentreX,
    float IndexTop,
    float IndexSuitSize,
    float PipSize,
    float PipColumnOffset,
    float PipTop,
    float AceSize,
    float CourtInsetX,
    float CourtInsetY);
