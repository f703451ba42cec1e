using Engine;
using Euchre.Settings;
using ZOLT.Persistent;

namespace Euchre.Player;

/// <summary>
/// The user's results per difficulty, counted at the difficulty a game was started at (the one
/// chosen in the settings when that is not known) and saved after every change. A difficulty
/// without a container counts nothing. A record stored before a difficulty was added loads as
/// stored and gains an empty container for it.
/// </summary>
public sealed class PlayerStats : PersistentObject, IJsonOverwriteReceiver
{
    [SerializeField] private PlayerStatContainer[] _container;
    private PlayerSettings? _playerSettings;
    private PlayerStatContainer[] _beforeLoad = [];

    public PlayerStats(IEnumerable<PlayerStatContainer> containers)
    {
        _container = [.. containers];
        Name = "PlayerStats";
    }

    /// <summary>The containers in stored order.</summary>
    public PlayerStatContainer[] Value => _container;

    /// <summary>The record of <paramref name="difficulty"/>, or of the chosen one for <see cref="AIDifficulty.None"/>; none without a container.</summary>
    public PlayerStat? Get(AIDifficulty difficulty = AIDifficulty.None)
    {
        if (difficulty == AIDifficulty.None) difficulty = _playerSettings?.AIDifficulty ?? AIDifficulty.None;
        foreach (var container in _container)
            if (container.Difficulty == difficulty) return container.Stats;
        return null;
    }

    /// <summary>
    /// Counts a finished game at <paramref name="difficulty"/> from the two final scores, the user's team first (a tie
    /// is a defeat), and the decisions the user took back in it.
    /// </summary>
    public void AddGame(int myScore, int opponentScore, AIDifficulty difficulty = AIDifficulty.None, int takeBacks = 0)
    {
        if (Get(difficulty) is not { } stat) return;
        if (takeBacks > 0)
        {
            stat.GamesWithTakeBacks++;
            stat.TakeBacks += (uint)takeBacks;
        }
        stat.TotalGames++;
        stat.Euchres += stat.CurrentGameEuchres;
        stat.TotalScore += (uint)myScore;
        stat.HighestScore = Math.Max(stat.HighestScore, (uint)myScore);
        if (myScore > opponentScore) stat.Wins++;
        else stat.Defeats++;
        stat.CurrentGameEuchres = 0;
        Save();
    }

    /// <summary>The opponents made trump and the user's team took more tricks, in a game of <paramref name="difficulty"/>.</summary>
    public void AddEuchre(AIDifficulty difficulty = AIDifficulty.None)
    {
        if (Get(difficulty) is not { } stat) return;
        stat.CurrentGameEuchres++;
        Save();
    }

    /// <summary>A new game: euchres of an abandoned one are dropped, at every difficulty.</summary>
    public void ResetCurrentGame()
    {
        foreach (var container in _container) container.Stats.CurrentGameEuchres = 0;
        Save();
    }

    /// <summary>Clears every statistic; the difficulties stay.</summary>
    public void Reset()
    {
        foreach (var container in _container) container.Stats = new PlayerStat();
        Save();
    }

    void IJsonOverwriteReceiver.OnBeforeJsonOverwrite() => _beforeLoad = _container;

    void IJsonOverwriteReceiver.OnAfterJsonOverwrite()
    {
        _container ??= [];
        var missing = _beforeLoad.Where(authored => !_container.Any(stored => stored.Difficulty == authored.Difficulty));
        _container = [.. _container, .. missing.Select(authored => new PlayerStatContainer(authored.Difficulty))];
    }

    public override void SetVolatileDependencies(DataAsset[] objects, DataManager? dataManager = null)
    {
        base.SetVolatileDependencies(objects, dataManager);
        _playerSettings = objects.OfType<PlayerSettings>().FirstOrDefault();
    }
}
