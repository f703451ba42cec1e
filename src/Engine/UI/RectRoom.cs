namespace Engine;

/// <summary>What a rectangle's <see cref="RectFit"/> measures itself against.</summary>
public enum RectRoom
{
    /// <summary>The parent's rectangle.</summary>
    Parent,

    /// <summary>The whole canvas, that is the window, whatever the parent.</summary>
    Canvas,
}
