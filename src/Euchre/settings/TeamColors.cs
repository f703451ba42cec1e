using Engine;
using Euchre.Player;

namespace Euchre.Settings;

/// <summary>The colour a team is shown in.</summary>
public sealed class TeamColors
{
    public Team Team;
    public Color Color;

    public TeamColors()
    {
    }

    public TeamColors(Team team, Color color)
    {
        Team = team;
        Color = color;
    }
}
