using System.Numerics;
using Engine;
using Euchre.Content.Audio;
using Euchre.Localization;
using ZOLT.Sound;

namespace Euchre.Content.UI;

/// <summary>Makes the pieces the in-game screens are built from: rectangles, pictures, texts, buttons, switches, blockers.</summary>
public sealed class InterfaceElements(World world, InterfaceArt art)
{
    /// <summary>Canvas units a dialog keeps free of its parent's edges where it must shrink to fit.</summary>
    public const float DialogMargin = 12f;

    /// <summary>Canvas units a line over the table keeps free of the window's edges where it must shrink to fit.</summary>
    public const float WindowMargin = 24f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public World World { get; } = world;

    public InterfaceArt Art { get; } = art;

    /// <summary>A rectangle anchored at one point of its parent, with its pivot at the same point unless given.</summary>
    public RectTransform Rect(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var rect = World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public RectTransform Fill(string name, SceneObject parent)
    {
        var rect = World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public Image Image(RectTransform rect, Sprite? sprite, Color color, bool sliced = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = !sliced && sprite is not null;
        if (sliced) image.Border = InterfaceArt.PanelBorder;
        return image;
    }

    /// <summary>A panel of the rounded shape, tinted.</summary>
    public Image Panel(RectTransform rect, Color color, bool catchesPointer = true)
    {
        var image = Image(rect, Art.Panel, color, sliced: true);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public TextElement Text(RectTransform rect, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.SceneObject.AddComponent<TextElement>();
        text.FontSize = size;
        text.AutoSize = true;
        text.MinFontSize = Math.Min(12f, size);
        text.MaxFontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text of the table that follows the language.</summary>
    public TextElement Label(RectTransform rect, TextId id, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Text(rect, size, color, alignment);
        rect.SceneObject.AddComponent<LocalizationTextHelper>().TextId = id;
        return text;
    }

    /// <summary>A text the program composes from texts of the table, composed again when the language changes.</summary>
    public LocalizationTextComposer Composed(RectTransform rect, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Text(rect, size, color, alignment);
        text.Wrap = false;
        return rect.SceneObject.AddComponent<LocalizationTextComposer>();
    }

    /// <summary>A rounded button with a label of the table; <paramref name="onClick"/>, when given, is its authored listener.</summary>
    public Button Button(string name, SceneObject parent, TextId label, Color fill, Color ink, Vector2 anchor, Vector2 size, Vector2 position, Action? onClick)
    {
        var rect = Rect(name, parent, anchor, size, position);
        Panel(rect, fill);
        var button = rect.SceneObject.AddComponent<Button>();
        AudioAuthoring.Sound(button);
        if (onClick is not null) button.OnClick.AddAuthoredListener(onClick);
        var text = Label(Fill("Label", rect.SceneObject), label, ButtonSize(size), ink);
        text.RectTransform.OffsetMin = new Vector2(10f, 4f);
        text.RectTransform.OffsetMax = new Vector2(-10f, -4f);
        return button;
    }

    /// <summary>A button showing only a picture; it plays <paramref name="sound"/> when clicked.</summary>
    public Button IconButton(string name, SceneObject parent, Sprite icon, Color fill, Vector2 anchor, Vector2 size, Vector2 position, Action onClick, SoundNames sound = SoundNames.Press)
    {
        var rect = Rect(name, parent, anchor, size, position);
        Image(rect, Art.Circle, fill);
        var button = rect.SceneObject.AddComponent<Button>();
        AudioAuthoring.Sound(button, sound);
        button.OnClick.AddAuthoredListener(onClick);
        var picture = Fill("Icon", rect.SceneObject);
        picture.OffsetMin = size * 0.16f;
        picture.OffsetMax = -size * 0.16f;
        Image(picture, icon, Color.White).RaycastTarget = false;
        return button;
    }

    /// <summary>An on/off switch with a rounded track and a round knob.</summary>
    public Toggle Switch(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = Rect(name, parent, anchor, size, position);
        Image(rect, Art.Panel, Color.White, sliced: true);
        var knob = Rect("Knob", rect.SceneObject, Centre, Vector2.Zero, Vector2.Zero);
        var knobImage = Image(knob, Art.Circle, Color.White);
        knobImage.RaycastTarget = false;
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.Knob = knobImage;
        toggle.OnColor = InterfaceStyle.Primary;
        toggle.OffColor = new Color(0.45f, 0.5f, 0.48f);
        return toggle;
    }

    /// <summary>A full-screen layer that takes every click meant for the table, dimmed or clear; hidden until needed.</summary>
    public SceneObject Blocker(string name, SceneObject parent, Color dim)
    {
        var rect = Fill(name, parent);
        rect.SceneObject.AddComponent<InputBlocker>();
        if (dim.a > 0f) Image(rect, null, dim).RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>A row of star pictures, left to right, centred in <paramref name="row"/>.</summary>
    public List<Image> Stars(RectTransform row, int count, float size, float gap)
    {
        var stars = new List<Image>(count);
        var width = count * size + (count - 1) * gap;
        for (var i = 0; i < count; i++)
        {
            var star = Rect($"Star {i + 1}", row.SceneObject, Centre, new Vector2(size, size), new Vector2(-width / 2f + size / 2f + i * (size + gap), 0f));
            stars.Add(Image(star, Art.StarEmpty, Color.White));
        }
        return stars;
    }

    private static float ButtonSize(Vector2 size) => Math.Min(InterfaceStyle.ButtonSize, size.Y * 0.55f);
}
