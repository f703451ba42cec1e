using System.Numerics;
using Engine;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>
/// A popup ready for content: a dimming layer that blocks the pointer, and a strip across the
/// parent, authored below it, carrying a card of the given size in its middle.
/// </summary>
public static class PopupContent
{
    public static (AnimatedPopupController Popup, SceneObject Card) Create(MenuWidgets widgets, SceneObject parent, string name, Vector2 cardSize, MenuAssets assets)
    {
        var host = MenuWidgets.Fill(parent, name).SceneObject;
        var blocker = MenuWidgets.Fill(host, "Blocker").SceneObject;
        blocker.AddComponent<InputBlocker>();
        blocker.AddComponent<Image>().Color = MenuPalette.Dim with { a = 0f };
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
        var edge = widgets.Card(strip.SceneObject, "Edge", Vector2.Zero, cardSize + new Vector2(6f, 6f), MenuPalette.CardEdge);
        edge.SceneObject.AddComponent<FitInCanvas>();
        var card = widgets.Card(edge.SceneObject, "Card", Vector2.Zero, cardSize, MenuPalette.Card);
        return (popup, card.SceneObject);
    }
}
