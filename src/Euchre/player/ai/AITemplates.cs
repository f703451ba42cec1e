using Engine;

namespace Euchre.Player;

/// <summary>The template of the computer player of one level.</summary>
public struct AITemplates
{
    public AIDifficulty Difficulty;
    public Template Template;

    public AITemplates(AIDifficulty difficulty, Template template)
    {
        Difficulty = difficulty;
        Template = template;
    }
}
