using System.Numerics;

namespace Engine;

/// <summary>What a graphic needs to draw itself: the renderer, its local-to-screen mapping and the alpha of its groups.</summary>
public readonly struct UiPaint(IRenderer renderer, Matrix4x4 toScreen, float alpha)
{
    public IRenderer Renderer { get; } = renderer;

    public Matrix4x4 ToScreen { get; } = toScreen;

    public float Alpha { get; } = alpha;

    /// <summary>Screen pixels per local unit along the x axis (font sizes scale by it).</summary>
    public float PixelScale => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    public Vector2 Map(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>Draws a local rectangle with the given texture region (uv y down from the texture's top).</summary>
    public void Quad(Rect local, Texture? texture, Rect uv, Color color)
    {
        var c = color;
        c.a *= Alpha;
        if (c.a <= 0f) return;
        var topLeft = new DrawVertex(Map(new Vector2(local.X, local.YMax)), new Vector2(uv.X, uv.Y));
        var bottomLeft = new DrawVertex(Map(new Vector2(local.X, local.Y)), new Vector2(uv.X, uv.YMax));
        var bottomRight = new DrawVertex(Map(new Vector2(local.XMax, local.Y)), new Vector2(uv.XMax, uv.YMax));
        var topRight = new DrawVertex(Map(new Vector2(local.XMax, local.YMax)), new Vector2(uv.XMax, uv.Y));
        Renderer.DrawQuad(texture, topLeft, bottomLeft, bottomRight, topRight, c);
    }
}
