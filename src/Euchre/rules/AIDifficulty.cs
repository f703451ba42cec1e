/*
 * Grades AI skill as distinct single bits, zero meaning no grade.
 */
namespace Euchre.Player;

public enum AIDifficulty
{
    None = 0,
    EASY = 1,
    MEDIUM = 2,
    HARD = 4,
    EXPERT = 8,
}
