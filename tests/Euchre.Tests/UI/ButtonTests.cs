/*
 * Drives a button with pointer input and checks when it clicks and which tint it wears. Create
 * places one button on a fresh UiFixture, logs the frame of each click and runs a frame so that
 * the layout is settled before the pointer arrives. Each test takes over the returned fixture with
 * a using declaration, because Create leaves it undisposed.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The button measures 100 by 50 around the origin, so it reaches 50 units sideways and 25 up
    /// and down; the second point is far beyond both.
    /// </summary>
    private static readonly Vector2 Inside = new(10, 10);
    private static readonly Vector2 Outside = new(300, 300);

    private static (UiFixture Ui, Button Button, List<int> Clicks) Create()
    {
        var ui = new UiFixture();
        var button = ui.Element<Button>("Button", Vector2.Zero, new Vector2(100, 50));
        button.SceneObject.AddComponent<Image>();
        var clicks = new List<int>();
        // Storing the frame number lets a test check when a click came as well as how many there
        // were.
        button.OnClick.AddListener(() => clicks.Add((int)ui.World.Time.FrameCount));
        ui.World.Frame();
        return (ui, button, clicks);
    }

    [Fact]
    public void Press_and_release_over_the_button_clicks_once()
    {
        var (ui, _, clicks) = Create();
        using var ownedUi = ui;

        ui.Click(Inside, new Vector2(-20, 5));
        // One more frame with the pointer up would reveal a click that repeats.
        ui.Pointer(Inside, down: false);

        // Create runs frame 1, the press takes frame 2 and the release frame 3, so the click
        // belongs to the release. Press and release are at different points, both over the button.
        Assert.Equal([3], clicks);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_press_and_release_within_one_frame_click_where_each_happened(bool pressInside, bool releaseInside, int expected)
    {
        var (ui, _, clicks) = Create();
        using var ownedUi = ui;

        var (press, release) = (pressInside ? Inside : Outside, releaseInside ? Inside : Outside);
        // Both pointer changes are queued before a frame runs. Reading just the latest state would
        // miss the press, or judge it at the place of the release. The second frame leaves room
        // for a late or doubled click.
        ui.Backend.Input.SetPointer(UiFixture.Screen(press.X, press.Y), buttonDown: true);
        ui.Backend.Input.SetPointer(UiFixture.Screen(release.X, release.Y), buttonDown: false);
        ui.World.Frame();
        ui.World.Frame();

        Assert.Equal(expected, clicks.Count);
    }

    [Theory]
    [InlineData("release elsewhere")]
    [InlineData("press elsewhere")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    public void No_click_without_press_and_release_over_an_interactable_button(string situation)
    {
        var (ui, button, clicks) = Create();
        using var ownedUi = ui;
        var (press, release) = (Inside, Inside);
        switch (situation)
        {
            case "release elsewhere": release = Outside; break;
            case "press elsewhere": press = Outside; break;
            case "not interactable": button.Interactable = false; break;
            // The group sits on the canvas, above the button, so this case checks that a disabled
            // ancestor disables the button too.
            case "group not interactable": ui.Canvas.SceneObject.AddComponent<AlphaGroup>().Interactable = false; break;
        }

        ui.Click(press, release);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Tints_follow_hover_press_and_disabled_states()
    {
        var (ui, button, _) = Create();
        using var ownedUi = ui;
        var image = button.GetComponent<Image>()!;

        ui.Pointer(Inside, down: false);
        Assert.Equal(button.HighlightedColor, image.StateTint);
        ui.Pointer(Inside, down: true);
        Assert.Equal(button.PressedColor, image.StateTint);
        // Leaving and releasing in the same frame must go straight back to normal, with neither
        // the pressed nor the highlighted tint left behind.
        ui.Pointer(Outside, down: false);
        Assert.Equal(button.NormalColor, image.StateTint);
        button.Interactable = false;
        // The disabled tint is checked after a frame, with the pointer already away from the
        // button.
        ui.World.Frame();
        Assert.Equal(button.DisabledColor, image.StateTint);
    }
}
