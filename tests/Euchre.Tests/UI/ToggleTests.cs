/*
 * Checks the engine's Toggle: a click flips its value, tells listeners and slides the knob, and
 * code can set the value without listeners hearing of it. The first test compares the knob's place
 * on screen before and after thirty frames. The second tries several silent ways in turn and
 * counts what gets through.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void A_click_flips_the_switch_tells_the_listeners_and_slides_the_knob()
    {
        using var ui = new UiFixture();
        var toggle = ui.Element<Toggle>("Switch", Vector2.Zero, new Vector2(80, 40));
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        ui.World.Frame();
        var knobOff = toggle.Knob!.RectTransform.ScreenRect.Center.X;

        ui.Click(Vector2.Zero, Vector2.Zero);
        ui.World.RunFrames(30);

        Assert.True(toggle.IsOn);
        Assert.Equal([true], values);
        Assert.Equal(1f, toggle.KnobPosition);
        Assert.True(toggle.Knob.RectTransform.ScreenRect.Center.X > knobOff + 30);
        Assert.Equal(toggle.OnColor, toggle.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Values_can_be_set_without_notifying_by_swapping_the_list_or_turning_an_authored_listener_off()
    {
        using var ui = new UiFixture();
        var toggle = ui.Element<Toggle>("Switch", Vector2.Zero, new Vector2(80, 40));
        var heard = 0;
        toggle.OnValueChanged.AddAuthoredListener(_ => heard++);

        // Four quiet changes: the silent setter, a swapped-in empty list, the listener switched
        // off, and finally setting true when it is already true, which is no change. The closing
        // switch to false is the one the listener hears.
        toggle.SetIsOnWithoutNotify(true);
        var kept = toggle.OnValueChanged;
        toggle.OnValueChanged = new ListenerList<bool>();
        toggle.SetIsOn(false);
        toggle.OnValueChanged = kept;
        kept.SetAuthoredListenerState(0, on: false);
        toggle.SetIsOn(true);
        kept.SetAuthoredListenerState(0, on: true);
        toggle.SetIsOn(true);

        Assert.Equal(0, heard);
        Assert.True(toggle.IsOn);
        toggle.SetIsOn(false);
        Assert.Equal(1, heard);
    }
}
