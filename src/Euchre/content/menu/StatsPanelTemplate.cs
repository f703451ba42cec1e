using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>
/// One difficulty's panel: its name on the left, then games, wins, defeats and moves taken back above
/// euchres, total and best score and the games in which moves were taken back. Low enough for the
/// four levels to stand above the popup's buttons.
/// </summary>
public static class StatsPanelTemplate
{
    public static readonly Vector2 Size = new(620f, 100f);
    private const float NameWidth = 170f;
    private const float CellWidth = (620f - NameWidth - 20f) / 4f;

    public static Template Create(MenuWidgets widgets) => new("Difficulty Panel", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = Size;
        var card = widgets.Card(root, "Inset", Vector2.Zero, Size - new Vector2(0f, 10f), MenuPalette.Inset, corner: 0.4f).SceneObject;
        var panel = root.AddComponent<PlayerDifficultyStatsUI>();
        panel.DifficultyName = MenuWidgets.Label(card, "Difficulty", new Vector2(-Size.X / 2f + 16f + NameWidth / 2f, 0f), new Vector2(NameWidth, 60f), 32f, MenuPalette.Title, TextAnchor.MiddleLeft);
        panel.TotalGames = Cell(card, TextId.Total_Games, 0, 0);
        panel.Wins = Cell(card, TextId.Wins, 1, 0);
        panel.Defeats = Cell(card, TextId.Defeats, 2, 0);
        panel.Eucher = Cell(card, TextId.Euchre, 0, 1);
        panel.TotalScore = Cell(card, TextId.Total_Score, 1, 1);
        panel.HighestScore = Cell(card, TextId.Highest_Score, 2, 1);
        panel.TakeBacks = Cell(card, TextId.Take_Backs, 3, 0);
        panel.GamesWithTakeBacks = Cell(card, TextId.Games_With_Take_Backs, 3, 1);
    });

    // A caption over its value; the value label is returned.
    private static TextElement Cell(SceneObject card, TextId caption, int column, int row)
    {
        var x = -Size.X / 2f + 16f + NameWidth + CellWidth * (column + 0.5f);
        var y = row == 0 ? 22f : -22f;
        MenuWidgets.Text(card, caption, new Vector2(x, y + 12f), new Vector2(CellWidth - 8f, 20f), 16f, MenuPalette.SoftInk);
        return MenuWidgets.Label(card, caption + " Value", new Vector2(x, y - 9f), new Vector2(CellWidth - 8f, 26f), 24f, MenuPalette.Ink);
    }
}
