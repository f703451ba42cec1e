/*
 * Separates local players from AI ones; an unset value reads as Local.
 */
namespace Euchre.Player;

public enum PlayerType
{
    Local = 0,
    AI = 1,
}
