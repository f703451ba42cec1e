using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>Common sizes of card pictures: drawn large so they stay crisp when scaled down with smooth filtering.</summary>
public static class CardArt
{
    public const int Width = 360;
    public const int Height = 504;
    public const float CornerRadius = 24f;

    /// <summary>The warm white of card stock.</summary>
    public static readonly Rgba Paper = Rgba.FromHex("#FFFDF7");

    /// <summary>The thin grey rim that keeps a white card visible on a light table.</summary>
    public static readonly Rgba Edge = Rgba.FromHex("#9A968C");

    /// <summary>The gold of court trims and ornaments.</summary>
    public static readonly Rgba Gold = Rgba.FromHex("#E2A72E");
}
