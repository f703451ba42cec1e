using Engine;
using Euchre.Localization;
using Euchre.Player;
using ZOLT.Persistent;

namespace Euchre.Settings;

/// <summary>
/// The user's choices (level, speed, sound, music, the coach's hints and take-backs, the house rules
/// of the next game) and the team colours. Every write saves at once, even of the same value. A
/// record saved before the coach's choices were kept has them all on, one saved before the house
/// rules were kept has the default rules.
/// A stored record whose difficulty is not a level, whose speed has no meaning, whose house rules
/// no game is played by or whose colour list is missing keeps the value held before loading (the
/// first-run value); one without a language, or with one the game does not know, follows the
/// system's.
/// </summary>
public sealed class PlayerSettings : PersistentObject, IJsonOverwriteReceiver
{
    [SerializeField] private AIDifficulty _AIDifficulty;
    [SerializeField] private AnimationSpeed _animationSpeed;
    [SerializeField] private bool _sound;
    [SerializeField] private bool _music;
    [SerializeField] private List<TeamColors> _teamColors;
    [SerializeField] private bool _hints = true;
    [SerializeField] private bool _hintNumbers = true;
    [SerializeField] private bool _undo = true;
    [SerializeField] private HouseRules _rules = HouseRules.Default;
    [SerializeField] private LanguageChoice _language;
    private (AIDifficulty Difficulty, AnimationSpeed Speed, List<TeamColors> TeamColors, HouseRules Rules) _beforeLoad;

    public PlayerSettings(AIDifficulty difficulty, AnimationSpeed animationSpeed, bool sound, bool music, IEnumerable<TeamColors> teamColors)
    {
        _AIDifficulty = difficulty;
        _animationSpeed = animationSpeed;
        _sound = sound;
        _music = music;
        _teamColors = [.. teamColors];
        Name = "PlayerSettings";
    }

    /// <summary>Told to start or stop when <see cref="Music"/> is written; set by the music player.</summary>
    public IMusicPlayer? MusicPlayer { get; set; }

    public AIDifficulty AIDifficulty
    {
        get => _AIDifficulty;
        set
        {
            _AIDifficulty = value;
            Save();
        }
    }

    public AnimationSpeed AnimationSpeed
    {
        get => _animationSpeed;
        set
        {
            _animationSpeed = value;
            Save();
        }
    }

    public bool Sound
    {
        get => _sound;
        set
        {
            _sound = value;
            Save();
        }
    }

    public bool Music
    {
        get => _music;
        set
        {
            _music = value;
            if (value) MusicPlayer?.PlayMusic();
            else MusicPlayer?.StopMusic();
            Save();
        }
    }

    /// <summary>The hint button and key offer the expert's choice at every decision.</summary>
    public bool Hints
    {
        get => _hints;
        set
        {
            _hints = value;
            Save();
        }
    }

    /// <summary>A hint says why, with the numbers behind it; off, it only marks the choice.</summary>
    public bool HintNumbers
    {
        get => _hintNumbers;
        set
        {
            _hintNumbers = value;
            Save();
        }
    }

    /// <summary>The user's last decision may be taken back.</summary>
    public bool Undo
    {
        get => _undo;
        set
        {
            _undo = value;
            Save();
        }
    }

    /// <summary>The house rules the next game is started under; a game in progress keeps its own.</summary>
    public HouseRules Rules
    {
        get => _rules;
        set
        {
            _rules = value;
            Save();
        }
    }

    /// <summary>The language chosen; the system's by default.</summary>
    public LanguageChoice Language
    {
        get => _language;
        set
        {
            _language = value;
            Save();
        }
    }

    /// <summary>The first entry's colour for the team; white when there is none.</summary>
    public Color GetTeamColor(Team team)
    {
        foreach (var entry in _teamColors)
            if (entry.Team == team) return entry.Color;
        return Color.White;
    }

    void IJsonOverwriteReceiver.OnBeforeJsonOverwrite() => _beforeLoad = (_AIDifficulty, _animationSpeed, _teamColors, _rules);

    void IJsonOverwriteReceiver.OnAfterJsonOverwrite()
    {
        if (_AIDifficulty is not (AIDifficulty.EASY or AIDifficulty.MEDIUM or AIDifficulty.HARD or AIDifficulty.EXPERT)) _AIDifficulty = _beforeLoad.Difficulty;
        if (!Enum.IsDefined(_animationSpeed)) _animationSpeed = _beforeLoad.Speed;
        _teamColors ??= _beforeLoad.TeamColors;
        if (!_rules.IsValid) _rules = _beforeLoad.Rules;
        if (!Enum.IsDefined(_language)) _language = LanguageChoice.System;
    }
}
