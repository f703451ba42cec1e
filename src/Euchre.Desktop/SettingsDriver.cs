using Engine;
using Euchre.Content;
using Euchre.Settings;

namespace Euchre.Desktop;

/// <summary>
/// For the crash harness: once the stored choices are loaded, changes and saves the settings and
/// the theme choices step after step, and prints "saved N" once step N is on the disk. Step N puts
/// N in the portrait set index and N modulo 3 in the animation speed, and the next step waits for
/// that line, so the files are never more than one step ahead of what was printed. The steps go on
/// from the index that was loaded, so a restarted game continues the count.
/// </summary>
public sealed class SettingsDriver(Func<GameContent?> content, TextWriter output) : IFrameSystem
{
    private const int Speeds = 3;

    private bool _waiting;
    private int _step = -1;

    public FramePhase Phase => FramePhase.AfterRoutines;

    public void RunFrame()
    {
        if (_waiting || content() is not { } game || game.PlayerSettings.DataManager is not { } store) return;
        if (_step < 0)
        {
            _step = game.ThemeData.ActiveProfileIndex;
            output.WriteLine($"loaded {_step}");
        }
        var step = ++_step;
        game.ThemeData.ActiveProfileIndex = step;
        game.ThemeData.Save();
        game.PlayerSettings.AnimationSpeed = (AnimationSpeed)(step % Speeds);
        _waiting = true;
        // Requests are served in order: when this read is answered, both saves above are written.
        store.Files.ReadAsync(game.ThemeData.Name.ToLowerInvariant(), (_, _) =>
        {
            output.WriteLine($"saved {step}");
            _waiting = false;
        });
    }
}
