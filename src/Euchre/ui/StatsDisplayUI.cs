using System.Numerics;
using Engine;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>
/// The statistics popup: one panel per statistics container, stacked downwards, made on the first
/// opening and refilled in place afterwards.
/// </summary>
public sealed class StatsDisplayUI : Component
{
    private readonly List<PlayerDifficultyStatsUI> _difficultyTabs = new(3);

    /// <summary>Makes one difficulty panel; its object carries a <see cref="PlayerDifficultyStatsUI"/> (authored).</summary>
    public Template? TemplateDif { get; set; }

    /// <summary>Where the panels go (authored).</summary>
    public RectTransform? ViewTransform { get; set; }

    public PlayerStats? PlayerStats { get; set; }

    public AnimatedPopupController? PopupController { get; set; }

    /// <summary>The panels made so far, in the order they were made.</summary>
    public IReadOnlyList<PlayerDifficultyStatsUI> Tabs => _difficultyTabs;

    public void Open()
    {
        UpdateStats();
        PopupController?.Show();
    }

    public void Back() => PopupController?.Hide();

    public void Clear()
    {
        PlayerStats?.Reset();
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (PlayerStats is null) return;
        var containers = PlayerStats.Value;
        for (var i = 0; i < containers.Length; i++) AddStatUI(containers[i], i);
    }

    public void AddStatUI(PlayerStatContainer playerStatContainer, int i)
    {
        var tab = GetTab(playerStatContainer.Difficulty) ?? CreateTab(i);
        tab?.Set(playerStatContainer.Difficulty, playerStatContainer.Stats);
    }

    public PlayerDifficultyStatsUI? GetTab(AIDifficulty difficulty)
    {
        foreach (var tab in _difficultyTabs)
            if (tab.IsDifficulty(difficulty)) return tab;
        return null;
    }

    // Panels stack one height apart, the first half a height below the template's place.
    private PlayerDifficultyStatsUI? CreateTab(int i)
    {
        if (TemplateDif is null || ViewTransform is null) return null;
        var panel = World.Instantiate(TemplateDif, ViewTransform.SceneObject);
        var tab = panel.GetComponent<PlayerDifficultyStatsUI>();
        if (tab is null) return null;
        var rect = panel.GetComponent<RectTransform>()!;
        var height = rect.Rect.Height;
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(position.X, position.Y - (height * 0.5f + height * i));
        _difficultyTabs.Add(tab);
        return tab;
    }
}
