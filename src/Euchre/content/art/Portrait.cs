using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>A seat portrait and the colour that goes with it in panels and results.</summary>
public sealed record Portrait(PortraitCharacter Character, ImageBuffer Image, Rgba Colour);
