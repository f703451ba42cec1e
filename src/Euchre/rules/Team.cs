namespace Euchre.Player;

/// <summary>The two partnerships; <see cref="Count"/> sizes the team-indexed arrays.</summary>
public enum Team
{
    Alpha = 0,
    Omega = 1,
    Count = 2,
}
