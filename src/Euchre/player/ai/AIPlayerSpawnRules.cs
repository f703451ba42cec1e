using Engine;
using Euchre.Board;

namespace Euchre.Player;

/// <summary>
/// Which computer player sits at each computer seat: for the difficulty the user picked, each seat
/// draws a level from its list of chances, so one game can mix levels. A resumed game asks for the
/// saved level directly.
/// </summary>
public sealed class AIPlayerSpawnRules : DataAsset
{
    private const int ChanceRange = 100;

    private readonly AITemplates[] _AiPlayers;
    private readonly AiSpawnRule[] _spawnRule;
    private readonly Dictionary<AIDifficulty, AiSpawnRule> _spawnRulesCache = [];
    private readonly Dictionary<AIDifficulty, Template> _AIDifficultyTemplate = [];

    public AIPlayerSpawnRules(AITemplates[] aiPlayers, AiSpawnRule[] spawnRule)
    {
        _AiPlayers = aiPlayers;
        _spawnRule = spawnRule;
        Name = "AiSpawnRules";
    }

    /// <summary>For a new game: the computer player at <paramref name="location"/>; absent for the user's seat and for a difficulty without a rule.</summary>
    public Template? GetAIPlayer(AIDifficulty aiDifficulty, BoardLocation location)
    {
        if (!_spawnRulesCache.TryGetValue(aiDifficulty, out var rule)) return null;
        return location switch
        {
            BoardLocation.TOP => GetAiWithProbability(rule.TeamMate),
            BoardLocation.LEFT => GetAiWithProbability(rule.OpponentLeft),
            BoardLocation.RIGHT => GetAiWithProbability(rule.OpponentRight),
            _ => null,
        };
    }

    /// <summary>For a resumed game: the template of exactly this level; absent, and logged, for a level that has none.</summary>
    public Template? GetAIPlayer(AIDifficulty aIDifficulty)
    {
        if (_AIDifficultyTemplate.TryGetValue(aIDifficulty, out var template)) return template;
        World.Log.Error($"No computer player template for level {aIDifficulty}.");
        return null;
    }

    /// <summary>
    /// Draws r from 0 to 99 and takes the first entry whose running sum of chances exceeds it, so each
    /// entry is drawn exactly its chance in a hundred and a chance of 0 never is. Absent when the
    /// chances sum to less than r + 1.
    /// </summary>
    public Template? GetAiWithProbability(AIRuleData[] rule)
    {
        var drawn = World.Random.Range(0, ChanceRange);
        var sum = 0;
        foreach (var entry in rule)
        {
            sum += entry.SpawnChance;
            if (sum > drawn) return _AIDifficultyTemplate.GetValueOrDefault(entry.Difficulty);
        }
        return null;
    }

    protected override void OnEnable()
    {
        foreach (var player in _AiPlayers)
            if (!_AIDifficultyTemplate.TryAdd(player.Difficulty, player.Template))
                World.Log.Error($"Two computer player templates for level {player.Difficulty}; the first is kept.");
        foreach (var rule in _spawnRule)
            if (_AIDifficultyTemplate.ContainsKey(rule.ForDifficulty)) _spawnRulesCache.TryAdd(rule.ForDifficulty, rule);
    }

    protected override void OnDisable()
    {
        _spawnRulesCache.Clear();
        _AIDifficultyTemplate.Clear();
    }
}
