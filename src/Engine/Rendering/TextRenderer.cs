using System.Numerics;

namespace Engine;

/// <summary>
/// One line of text placed in the world at the object's position, sorted with the sprites. It
/// keeps its size on screen upright: only the position and the vertical scale follow the transform.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of the line in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Which point of the text sits at the object's position: (0, 0) bottom-left, (0.5, 0.5) centre, (1, 1) top-right.</summary>
    public Vector2 Alignment { get; set; } = new(0.5f, 0.5f);

    internal override void Draw(in DrawContext context)
    {
        if (Text.Length == 0 || Color.a <= 0f) return;
        var toScreen = Transform.LocalToWorldMatrix * context.WorldToScreen;
        if (!DrawContext.FacesCamera(toScreen)) return;

        var pixelSize = FontSize * context.PixelsPerUnit * MathF.Abs(Transform.LossyScale.Y);
        if (pixelSize < 1f) return;
        var anchor = DrawContext.Project(toScreen, 0f, 0f);
        var size = context.Renderer.MeasureText(Text, pixelSize);
        var topLeft = new Vector2(anchor.X - Alignment.X * size.X, anchor.Y - (1f - Alignment.Y) * size.Y);
        context.Renderer.DrawText(Text, topLeft, pixelSize, Color);
    }
}
