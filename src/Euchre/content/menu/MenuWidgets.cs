using System.Numerics;
using Engine;
using Euchre.Content.Audio;
using Euchre.Localization;
using ZOLT.Sound;

namespace Euchre.Content.Menu;

/// <summary>Builds the pieces the menu screens are made of: rectangles, cards, labels and buttons.</summary>
public sealed class MenuWidgets(MenuArt art)
{
    /// <summary>Canvas units a menu card keeps free of the window's edges where it must shrink to fit.</summary>
    public const float CanvasMargin = 24f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public MenuArt Art { get; } = art;

    /// <summary>A rectangle centred on a point of its parent's middle (canvas units, y up).</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = Middle;
        rect.AnchorMax = Middle;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A rounded card of a colour.</summary>
    public Image Card(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float corner = 0.5f)
    {
        var image = Rect(parent, name, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = Art.Panel;
        image.Border = MenuArt.PanelBorder;
        image.BorderScale = corner;
        image.Color = color;
        return image;
    }

    public static TextElement Label(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(parent, name, position, size).SceneObject.AddComponent<TextElement>();
        label.FontSize = fontSize;
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = Math.Min(14f, fontSize);
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A label that shows a text of the table and follows the language.</summary>
    public static TextElement Text(SceneObject parent, TextId text, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, text.ToString(), position, size, fontSize, color, alignment);
        label.SceneObject.AddComponent<LocalizationTextHelper>().TextId = text;
        return label;
    }

    /// <summary>A rounded button with a text of the table on it; the click plays <paramref name="sound"/> and runs <paramref name="onClick"/>.</summary>
    public Button TextButton(SceneObject parent, TextId text, Vector2 position, Vector2 size, Color color, Color ink, Action onClick, SoundNames sound = SoundNames.Press)
    {
        var card = Card(parent, text + " Button", position, size, color);
        var button = card.SceneObject.AddComponent<Button>();
        AudioAuthoring.Sound(button, sound);
        button.OnClick.AddAuthoredListener(onClick);
        Text(card.SceneObject, text, Vector2.Zero, size - new Vector2(24f, 12f), Math.Min(30f, size.Y * 0.5f), ink);
        return button;
    }
}
