namespace Euchre.GameState;

/// <summary>The bits of a team's trick byte: bit i is set when the team won trick i of the hand.</summary>
[Flags]
public enum TrickBitFlags : byte
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 4,
    Fourth = 8,
    Fifth = 16,
    All = 31,
}
