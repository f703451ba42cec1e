using Engine;
using Euchre.Content.Shell;

namespace Euchre.Global;

/// <summary>
/// The program's own keys, whatever screen is on top: F1 opens the help page, Ctrl+N and F2 start
/// a new game (the menu asks about a saved game, the table about the game in progress), Ctrl+Q
/// quits (the saves still queued are written on the way out), M mutes or unmutes sound and music
/// together, and F11 or Alt+Enter switch the window between full screen and a window.
/// </summary>
public sealed class DesktopShortcuts : Component
{
    public ShellHost? Host { get; set; }

    public HelpPage? Help { get; set; }

    protected override void Start()
    {
        var input = UiInput.For(World);
        input.BindShortcut(Key.F1, KeyModifiers.None, OpenHelp);
        input.BindShortcut(Key.F2, KeyModifiers.None, NewGame);
        input.BindShortcut(Key.N, KeyModifiers.Control, NewGame);
        input.BindShortcut(Key.Q, KeyModifiers.Control, World.Application.Quit);
        input.BindShortcut(Key.M, KeyModifiers.None, ToggleMute);
        input.BindShortcut(Key.F11, KeyModifiers.None, ToggleFullScreen);
        input.BindShortcut(Key.Enter, KeyModifiers.Alt, ToggleFullScreen);
    }

    public void OpenHelp() => Help?.Open();

    /// <summary>From the menu, as its play button does; on the table, asked first.</summary>
    public void NewGame()
    {
        if (Host is null || Help?.IsOpen == true) return;
        switch (World.Scenes.ActiveScene.BuildIndex)
        {
            case SceneIndexes.Menu when Host.Menu is { Play.IsStarting: false } menu:
                menu.Play.Play();
                break;
            case SceneIndexes.Game when Host.Game is { } game:
                game.StartNewGame();
                break;
        }
    }

    /// <summary>Anything audible goes quiet; with both off, both come back.</summary>
    public void ToggleMute()
    {
        if (Host?.Content.PlayerSettings is not { } settings) return;
        var on = !(settings.Sound || settings.Music);
        settings.Sound = on;
        settings.Music = on;
    }

    public void ToggleFullScreen()
    {
        if (World.Application.Window is { } window) window.FullScreen = !window.FullScreen;
    }
}
