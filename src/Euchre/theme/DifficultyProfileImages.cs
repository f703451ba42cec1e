using Engine;
using Euchre.Localization;
using Euchre.Player;

namespace Euchre.Theme;

/// <summary>
/// A seat portrait with the colour that goes with it; <see cref="AIDifficulty"/> is the level it
/// stands for, <see cref="Name"/> the text of the name shown beside it (none for a nameless portrait).
/// </summary>
public sealed class DifficultyProfileImages
{
    public Sprite? Image;
    public Color Color;
    public AIDifficulty AIDifficulty;
    public TextId? Name;

    public DifficultyProfileImages()
    {
    }

    public DifficultyProfileImages(Sprite? image, Color color, AIDifficulty difficulty, TextId? name = null)
    {
        Image = image;
        Color = color;
        AIDifficulty = difficulty;
        Name = name;
    }

    /// <summary>No image, a fully transparent black, no difficulty: what a missing portrait shows.</summary>
    public static DifficultyProfileImages Empty() => new(null, Color.Clear, AIDifficulty.None);
}
