/*
 * Builds a switch from a track image, a knob and a word, and gives them to a ToggleButton on the
 * track. A Button on the same object passes clicks to OnPress, and the caller's callback listens
 * to OnStateChange.
 */
using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>A sliding on/off button: a pill track, a round knob authored on the "on" side, and the state's word opposite it.</summary>
public static class ToggleButtonContent
{
    public static readonly Vector2 Size = new(132f, 56f);

    public static ToggleButton Create(MenuWidgets widgets, SceneObject parent, string name, Vector2 position, Action<bool> onStateChange)
    {
        var track = MenuWidgets.Rect(parent, name, position, Size).SceneObject.AddComponent<Image>();
        track.Sprite = widgets.Art.Knob;
        track.Border = MenuArt.KnobBorder;
        // 28 / 32 = 0.875 scales the slice border to half the track's height, which makes the ends
        // half circles.
        track.BorderScale = Size.Y / 2f / MenuArt.KnobBorder.X;
        var knobSize = Size.Y - 10f;
        // The knob is 46 wide and centred at 43 - 5 = 38, leaving the same 5 units at the right
        // end as above and below.
        var knob = MenuWidgets.Rect(track.SceneObject, "Knob", new Vector2((Size.X - knobSize) / 2f - 5f, 0f), new Vector2(knobSize, knobSize));
        var disc = knob.SceneObject.AddComponent<Image>();
        disc.Sprite = widgets.Art.Knob;
        // Lets a press on the knob reach the track, which carries the Button.
        disc.RaycastTarget = false;
        var word = MenuWidgets.Label(track.SceneObject, "State", new Vector2(-knobSize / 2f, 0f), new Vector2(Size.X - knobSize - 16f, Size.Y - 8f), 24f, MenuPalette.OnText);
        var toggle = track.SceneObject.AddComponent<ToggleButton>();
        toggle.ButtonImage = track;
        toggle.SlidingButton = knob;
        toggle.SlidingText = word;
        // Both words are looked up while the switch is being built, so the text table has to be
        // ready by then.
        toggle.OnState = new StateValues { BackgroundColor = MenuPalette.SwitchOn, TextColor = MenuPalette.OnText, Text = LanguageManager.Get(TextId.Yes) };
        toggle.OffState = new StateValues { BackgroundColor = MenuPalette.SwitchOff, TextColor = MenuPalette.OnText, Text = LanguageManager.Get(TextId.No) };
        toggle.OnStateChange.AddAuthoredListener(onStateChange);
        track.SceneObject.AddComponent<Button>().OnClick.AddAuthoredListener(toggle.OnPress);
        return toggle;
    }
}
