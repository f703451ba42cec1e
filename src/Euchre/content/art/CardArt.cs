namespace Euchre.Content.Art;

/// <summary>Common sizes of card pictures: drawn large so they stay crisp when scaled down with smooth filtering.</summary>
public static class CardArt
{
    public const int Width = 360;
    public const int Height = 504;
    public const float CornerRadius = 24f;
}
