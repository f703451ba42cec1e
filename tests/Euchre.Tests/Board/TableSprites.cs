using Engine;
using Euchre.Theme;

namespace Euchre.Tests.Board;

/// <summary>
/// A theme manager whose card back is 1 by 1.4 world units and whose boards have chosen sizes in
/// world units at scale 1 (100 pixels a unit): 8 by 8, 16 by 10, 20 by 4 and 32 by 9.
/// </summary>
public static class TableSprites
{
    public static readonly (int Width, int Height)[] BoardSizes = [(8, 8), (16, 10), (20, 4), (32, 9)];

    private static int _nextHandle = 1_000_000;

    public static ThemeManager Create() => new(
        [],
        [new CardBack(Picture(100, 140, "back"))],
        [.. BoardSizes.Select(size => new Euchre.Theme.Board(Picture(size.Width * 100, size.Height * 100, $"board {size}")))],
        [new SuitIcons(null, null, null, null)],
        [],
        new ThemeManagerData());

    /// <summary>The index of the board of the given size.</summary>
    public static int BoardOf(int width, int height) => Array.IndexOf(BoardSizes, (width, height));

    private static Sprite Picture(int width, int height, string name) =>
        Sprite.Create(new Texture(Interlocked.Increment(ref _nextHandle), width, height), name: name);
}
