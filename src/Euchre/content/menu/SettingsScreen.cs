using Engine;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>The settings screen as built: its root and the controls on it.</summary>
public sealed record SettingsScreen(SceneObject Root, MenuSettingsController Controller, Button[] SpeedButtons, ToggleButton SoundSwitch, ToggleButton MusicSwitch,
    ToggleButton HintsSwitch, ToggleButton HintNumbersSwitch, ToggleButton UndoSwitch, RulesSettingsController Rules, Button Back)
{
    /// <summary>The system's language, English and French, in that order.</summary>
    public Button[] LanguageButtons { get; init; } = [];
}
