using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

/// <summary>
/// The keyboard focus of the topmost screen: Tab and Shift+Tab in drawing order, round; the arrows to
/// the nearest control that way; Enter pressing the focused control; the ring and where it starts.
/// A screen of four buttons: A B C in a row (B the default), D under A, and a hidden E.
/// </summary>
public sealed class UiFocusTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _pressed = [];
    private readonly Dictionary<string, Button> _buttons = [];
    private readonly UiScreen _screen;

    public UiFocusTests()
    {
        var root = _ui.Rect("Screen", Vector2.Zero, new Vector2(800, 600)).SceneObject;
        _screen = root.AddComponent<UiScreen>();
        foreach (var (name, x, y) in new[] { ("A", -200f, 100f), ("B", 0f, 100f), ("C", 200f, 100f), ("D", -200f, -100f), ("E", 0f, -100f) })
        {
            var button = _ui.Element<Button>(name, new Vector2(x, y), new Vector2(120, 60), root);
            button.OnClick.AddListener(() => _pressed.Add(name));
            _buttons[name] = button;
        }
        _buttons["E"].SceneObject.SetActive(false);
        _screen.DefaultButton = _buttons["B"];
        _ui.World.Frame();
    }

    private UiFocus Focus => UiFocus.For(_ui.World);

    public void Dispose() => _ui.Dispose();

    /// <summary>Each key in a frame of its own (none: one frame without keys); the focused control after them.</summary>
    private string Keys(params (Key Key, KeyModifiers Modifiers)[] keys)
    {
        if (keys.Length == 0) _ui.World.Frame();
        foreach (var (key, modifiers) in keys)
        {
            _ui.Backend.Input.QueueKey(key, modifiers);
            _ui.World.Frame();
        }
        return Focus.Focused?.Name ?? "none";
    }

    private static (Key, KeyModifiers) K(Key key, KeyModifiers modifiers = KeyModifiers.None) => (key, modifiers);

    [Theory]
    [InlineData("B", Key.Tab)]                          // the first key shows the ring on the default button
    [InlineData("C", Key.Tab, Key.Tab)]
    [InlineData("A", Key.Tab, Key.Tab, Key.Tab, Key.Tab)]  // B C D A: round, the hidden E left out
    [InlineData("C", Key.Right, Key.Right)]
    [InlineData("A", Key.Right, Key.Left, Key.Left)]
    [InlineData("D", Key.Left, Key.Left, Key.Down)]
    [InlineData("D", Key.Down, Key.Down)]                // under B lies only D, to the left: the nearest below
    [InlineData("A", Key.Left, Key.Left, Key.Left)]      // nothing further left: it stays
    public void Tab_and_the_arrows_move_the_focus_from_the_default_button(string focused, params Key[] keys)
    {
        Assert.Equal(focused, Keys([.. keys.Select(k => K(k))]));
        Assert.Empty(_pressed);
    }

    [Fact]
    public void Shift_Tab_goes_back_round_and_Enter_or_Space_press_the_focused_control_not_the_default()
    {
        Assert.Equal("A", Keys(K(Key.Tab), K(Key.Tab, KeyModifiers.Shift)));
        Assert.Equal("D", Keys(K(Key.Tab, KeyModifiers.Shift)));
        Keys(K(Key.Enter), K(Key.Space));

        Assert.Equal(["D", "D"], _pressed);
    }

    [Fact]
    public void The_ring_hides_when_the_pointer_is_pressed_and_Enter_then_presses_the_default_again()
    {
        Keys(K(Key.Right));
        Assert.NotNull(Focus.Ring);

        _ui.Click(new Vector2(350, -250), new Vector2(350, -250));
        Assert.Null(Focus.Ring);
        Keys(K(Key.Enter));

        Assert.Equal(["B"], _pressed);
    }

    [Fact]
    public void A_control_that_goes_away_or_is_disabled_hands_the_focus_to_the_default_and_keys_with_Ctrl_are_left_alone()
    {
        Keys(K(Key.Tab), K(Key.Tab));
        _buttons["C"].Interactable = false;
        Assert.Equal("B", Keys());
        Assert.Equal("D", Keys(K(Key.Tab)));  // C is passed over now

        Assert.Equal("D", Keys(K(Key.Tab, KeyModifiers.Control), K(Key.Enter, KeyModifiers.Control)));
        Assert.Empty(_pressed);
    }

    [Fact]
    public void A_screen_coming_on_top_while_the_ring_shows_starts_on_its_own_default_and_the_one_under_gets_its_own_back()
    {
        Keys(K(Key.Tab), K(Key.Tab));
        var dialog = _ui.Rect("Dialog", Vector2.Zero, new Vector2(300, 200)).SceneObject;
        var screen = dialog.AddComponent<UiScreen>();
        var yes = _ui.Element<Button>("Yes", new Vector2(-60, 0), new Vector2(100, 50), dialog);
        screen.DefaultButton = _ui.Element<Button>("No", new Vector2(60, 0), new Vector2(100, 50), dialog);

        Assert.Equal("No", Keys());
        Assert.Equal("Yes", Keys(K(Key.Left)));
        dialog.SetActive(false);
        Assert.Equal("B", Keys());
        Assert.NotNull(yes);
    }

    [Fact]
    public void On_a_screen_that_passes_keys_on_only_Tab_focuses_and_an_arrow_lets_go_so_Enter_is_the_screen_s_again()
    {
        _screen.PassesOtherKeys = true;
        _screen.DefaultButton = null;

        Assert.Equal("none", Keys(K(Key.Right)));
        Assert.Equal("A", Keys(K(Key.Tab)));
        Keys(K(Key.Enter));
        Assert.Equal("none", Keys(K(Key.Left)));
        Keys(K(Key.Enter));

        Assert.Equal(["A"], _pressed);
    }
}
