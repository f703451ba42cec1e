/*
 * Translates Raylib key codes and key state into the engine's keys and modifier flags, keeping no
 * state of its own. RaylibBackend.ReadInput starts from the modifiers held now, adds Control for
 * each queued press that IsCommand accepts, then maps that press with the two-argument ToKey. That
 * overload diverts only Z with a command key to Undo and leaves the rest to the plain table.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Raylib's keys in the engine's terms.</summary>
internal static class RaylibKeys
{
    /// <summary>The engine's key for a pressed key, <paramref name="command"/> telling whether Control (or Command) is held.</summary>
    public static Key ToKey(KeyboardKey key, bool command) => command && key == KeyboardKey.Z ? Key.Undo : ToKey(key);

    /// <summary>Control, or Command on a Mac.</summary>
    public static readonly KeyboardKey[] CommandKeys = [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];

    /// <summary>
    /// IndexOf gives -1 for a key not listed and 0 for LeftControl, so the test has to include
    /// zero.
    /// </summary>
    public static bool IsCommand(KeyboardKey key) => Array.IndexOf(CommandKeys, key) >= 0;

    /// <summary>
    /// Main-row and keypad keys merge, so One and Kp1 both give D1. Z has no arm: pressed without a
    /// command key it yields None, which ReadInput does not queue.
    /// </summary>
    public static Key ToKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.F1 => Key.F1,
        KeyboardKey.F2 => Key.F2,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.One or KeyboardKey.Kp1 => Key.D1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Key.D2,
        KeyboardKey.Three or KeyboardKey.Kp3 => Key.D3,
        KeyboardKey.Four or KeyboardKey.Kp4 => Key.D4,
        KeyboardKey.Five or KeyboardKey.Kp5 => Key.D5,
        KeyboardKey.H => Key.H,
        KeyboardKey.M => Key.M,
        KeyboardKey.N => Key.N,
        KeyboardKey.P => Key.P,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.S => Key.S,
        KeyboardKey.I => Key.I,
        KeyboardKey.R => Key.R,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        _ => Key.None,
    };

    /// <summary>The modifier keys held now, either side's.</summary>
    public static KeyModifiers HeldModifiers()
    {
        var held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) held |= KeyModifiers.Shift;
        // The Super keys are not read here; ReadInput turns them into Control through CommandKeys.
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) held |= KeyModifiers.Control;
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) held |= KeyModifiers.Alt;
        return held;
    }
}
