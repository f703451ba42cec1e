using Engine;
using Euchre.Board;

namespace Euchre.Tests.Board;

/// <summary>A picture source with a card back and a board background whose sizes a test chooses.</summary>
public sealed class TableSprites(World world) : ITableSpriteSource
{
    public event Action? OnBoardChanged;

    /// <summary>1 by 1.4 world units at scale 1.</summary>
    public Sprite CardBack { get; } = Sprite.Create(world.Backend.Renderer.CreateTexture(100, 140, new byte[100 * 140 * 4]), name: "back");

    public Sprite? Board { get; private set; }

    public Sprite? GetCardBack() => CardBack;

    public Sprite? GetBoardBackground() => Board;

    /// <summary>A board picture of the given size in world units at scale 1 (100 pixels a unit).</summary>
    public void SetBoard(int widthUnits, int heightUnits)
    {
        var width = widthUnits * 100;
        var height = heightUnits * 100;
        Board = Sprite.Create(world.Backend.Renderer.CreateTexture(width, height, new byte[width * height * 4]), name: "board");
        OnBoardChanged?.Invoke();
    }
}
