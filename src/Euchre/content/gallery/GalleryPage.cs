using System.Numerics;
using Engine;

namespace Euchre.Global;

/// <summary>One page of the gallery: a root object laid out in a 16 by 9.2 unit box around the origin, and its heading.</summary>
internal sealed class GalleryPage(SceneObject root, string title)
{
    /// <summary>Half the width and half the height of the box every page keeps within.</summary>
    public static readonly Vector2 HalfExtent = new(8.1f, 4.6f);

    public SceneObject Root { get; } = root;

    public string Title { get; } = title;

    public void Picture(string name, Sprite? sprite, Vector2 position, float scale, int sortingOrder = 0)
    {
        var renderer = Root.CreateChild(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        renderer.Transform.LocalPosition = new Vector3(position, 0f);
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void Label(string text, Vector2 position, float size, Vector2 alignment, Color color)
    {
        var label = Root.CreateChild(text).AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.SortingOrder = 100;
        label.Transform.LocalPosition = new Vector3(position, 0f);
    }

    /// <summary>A label centred under a picture.</summary>
    public void Caption(string text, Vector2 position) => Label(text, position, 0.3f, new Vector2(0.5f, 1f), GalleryPages.CaptionColour);
}
