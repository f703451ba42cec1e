using Engine;
using Euchre.Player;

namespace Euchre.Theme;

/// <summary>A seat portrait with the colour that goes with it; <see cref="AIDifficulty"/> is the level it stands for.</summary>
public sealed class DifficultyProfileImages
{
    public Sprite? Image;
    public Color Color;
    public AIDifficulty AIDifficulty;

    public DifficultyProfileImages()
    {
    }

    public DifficultyProfileImages(Sprite? image, Color color, AIDifficulty difficulty)
    {
        Image = image;
        Color = color;
        AIDifficulty = difficulty;
    }

    /// <summary>No image, a fully transparent black, no difficulty: what a missing portrait shows.</summary>
    public static DifficultyProfileImages Empty() => new(null, Color.Clear, AIDifficulty.None);
}
