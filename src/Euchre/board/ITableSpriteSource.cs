using Engine;

namespace Euchre.Board;

/// <summary>
/// The table's pictures from the active theme: the card back for the deck and the board background,
/// with a notice when the board picture changes.
/// </summary>
public interface ITableSpriteSource
{
    event Action? OnBoardChanged;

    Sprite? GetCardBack();

    Sprite? GetBoardBackground();
}
