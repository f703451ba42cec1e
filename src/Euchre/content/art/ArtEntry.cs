using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>A named picture that is drawn on request, so a theme only pays for what it shows.</summary>
public sealed record ArtEntry(string Name, Func<ImageBuffer> Generate);
