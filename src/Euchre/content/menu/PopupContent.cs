using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Content.Menu;

/// <summary>
/// A popup ready for content: a dimming layer that blocks the pointer, and a strip across the
/// parent, authored below it, carrying a card of the given size in its middle. The strip is the
/// popup's screen, which takes the keys while it is shown; the content gives it its default
/// button and what Escape does.
/// </summary>
public static class PopupContent
{
    private static readonly Vector2 QuestionSize = new(600f, 290f);
    private static readonly Vector2 AnswerSize = new(210f, 64f);

    /// <param name="outsideCancels">A click on the dimmed layer around the card does what Escape does.</param>
    public static (AnimatedPopupController Popup, SceneObject Card, UiScreen Screen) Create(MenuWidgets widgets, SceneObject parent, string name, Vector2 cardSize, MenuAssets assets, bool outsideCancels = false)
    {
        var host = MenuWidgets.Fill(parent, name).SceneObject;
        var blocker = MenuWidgets.Fill(host, "Blocker").SceneObject;
        blocker.AddComponent<InputBlocker>();
        var dim = blocker.AddComponent<Image>();
        dim.Color = MenuPalette.Dim with { a = 0f };
        var strip = host.CreateChild("Popup").AddComponent<RectTransform>();
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.SizeDelta = new Vector2(0f, cardSize.Y);
        var popup = strip.SceneObject.AddComponent<AnimatedPopupController>();
        popup.InputBlocker = blocker;
        popup.CanvasGroup = strip.SceneObject.AddComponent<AlphaGroup>();
        popup.GamePauseEvent = assets.PauseEvent;
        popup.SoundManager = assets.Sounds;
        var screen = strip.SceneObject.AddComponent<UiScreen>();
        if (outsideCancels) CancelOnClick(blocker, dim, screen);
        var edge = widgets.Card(strip.SceneObject, "Edge", Vector2.Zero, cardSize + new Vector2(6f, 6f), MenuPalette.CardEdge);
        edge.RectTransform.AddFit(new ShrinkWithinRoom(MenuWidgets.CanvasMargin, RectRoom.Canvas));
        var card = widgets.Card(edge.SceneObject, "Card", Vector2.Zero, cardSize, MenuPalette.Card);
        return (popup, card.SceneObject, screen);
    }

    /// <summary>
    /// A yes-or-no question: yes, the default button, runs <paramref name="yes"/>; no, Escape or a
    /// click around the card closes the question.
    /// </summary>
    public static AnimatedPopupController Question(MenuWidgets widgets, SceneObject parent, string name, TextId question, MenuAssets assets, Action yes)
    {
        var (popup, card, screen) = Create(widgets, parent, name, QuestionSize, assets, outsideCancels: true);
        MenuWidgets.Text(card, question, new Vector2(0f, 50f), new Vector2(540f, 130f), 32f, MenuPalette.Ink);
        screen.DefaultButton = widgets.TextButton(card, TextId.Yes, new Vector2(-125f, -75f), AnswerSize, MenuPalette.Go, MenuPalette.OnText, yes);
        var no = widgets.TextButton(card, TextId.No, new Vector2(125f, -75f), AnswerSize, MenuPalette.SoftInk, MenuPalette.OnText, popup.Hide, SoundNames.Close);
        screen.OnCancel.AddAuthoredListener(no.Activate);
        return popup;
    }

    /// <summary>The dimmed layer becomes a button that never changes its shade.</summary>
    private static void CancelOnClick(SceneObject blocker, Image dim, UiScreen screen)
    {
        var button = blocker.AddComponent<Button>();
        button.TargetGraphic = dim;
        button.HighlightedColor = button.PressedColor = button.NormalColor;
        button.OnClick.AddAuthoredListener(screen.Cancel);
    }
}
