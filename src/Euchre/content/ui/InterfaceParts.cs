using System.Numerics;
using Engine;
using Euchre.Content.Audio;
using ZOLT.Sound;

namespace Euchre.Content.UI;

/// <summary>Small pieces the dialogs are built from: placed rectangles, tinted panels, texts and labelled buttons.</summary>
public static class InterfaceParts
{
    public static readonly Color Ink = Color.FromBytes(38, 42, 52);
    public static readonly Color Paper = Color.FromBytes(250, 247, 240);
    public static readonly Color Dim = new(0.03f, 0.05f, 0.08f, 0.72f);
    public static readonly Color Primary = Color.FromBytes(38, 120, 74);
    public static readonly Color Secondary = Color.FromBytes(222, 228, 238);
    public static readonly Color Link = Color.FromBytes(28, 78, 156);

    /// <summary>A screen-covering canvas drawn over everything below <paramref name="sortingOrder"/>.</summary>
    public static Engine.Canvas Canvas(SceneObject root, int sortingOrder)
    {
        var canvas = root.AddComponent<Engine.Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle between two anchors, inset by the offsets from its lower-left and upper-right anchors.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name) => Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>A rectangle of a fixed size, its pivot on an anchor point.</summary>
    public static RectTransform Sized(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A full-window shade that also keeps clicks from reaching what lies under it.</summary>
    public static RectTransform Shade(SceneObject parent)
    {
        var shade = Fill(parent, "Shade");
        shade.SceneObject.AddComponent<Image>().Color = Dim;
        return shade;
    }

    public static Image Panel(RectTransform rect, Color colour, float cornerSize)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = colour;
        InterfaceArt.Of(rect.World).MakeRounded(image, cornerSize);
        return image;
    }

    /// <summary>A text that shrinks to fit its rectangle.</summary>
    public static TextElement Text(RectTransform rect, Color colour, float maxSize, TextAnchor alignment = TextAnchor.MiddleCenter, float minSize = 12f)
    {
        var text = rect.SceneObject.AddComponent<TextElement>();
        text.Color = colour;
        text.AutoSize = true;
        text.MaxFontSize = maxSize;
        text.FontSize = maxSize;
        text.MinFontSize = minSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a label below it in the hierarchy (so the label's text comes after the button's).</summary>
    public static Button Button(RectTransform rect, Color fill, Color labelColour, float labelSize, SoundNames sound = SoundNames.Press)
    {
        var image = Panel(rect, fill, 14f);
        var button = rect.SceneObject.AddComponent<Engine.Button>();
        AudioAuthoring.Sound(button, sound);
        button.TargetGraphic = image;
        var label = Rect(rect.SceneObject, "Label", Vector2.Zero, Vector2.One, new Vector2(12f, 4f), new Vector2(-12f, -4f));
        Text(label, labelColour, labelSize);
        return button;
    }
}
