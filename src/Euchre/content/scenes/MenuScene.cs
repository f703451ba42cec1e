using Engine;
using Euchre.Content.Menu;
using Euchre.UI;

namespace Euchre.Content.Shell;

/// <summary>The menu scene as built: its controllers, buttons and screens.</summary>
public sealed record MenuScene(
    PlayButtonController Play,
    AILevelSelector Level,
    Button LevelButton,
    Button PlayButton,
    Button SettingsButton,
    Button StatsButton,
    Button ThemeButton,
    Button HelpButton,
    Button QuitButton,
    SettingsScreen Settings,
    StatsScreen Stats,
    ThemePopupController ThemePicker,
    AnimatedPopupController QuitQuestion);
