using System.Numerics;

namespace Engine;

/// <summary>What a renderer needs to draw itself this frame: the surface and the camera's projection.</summary>
internal readonly struct DrawContext(IRenderer renderer, Matrix4x4 worldToScreen, float pixelsPerUnit)
{
    public IRenderer Renderer { get; } = renderer;

    /// <summary>World units to screen pixels, y down.</summary>
    public Matrix4x4 WorldToScreen { get; } = worldToScreen;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public static Vector2 Project(in Matrix4x4 localToScreen, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), localToScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Whether the local front (the side seen with no rotation) faces the camera. With y down on
    /// screen the projected x and y axes of a front face turn clockwise; a face turned away, or
    /// seen edge-on, does not.
    /// </summary>
    public static bool FacesCamera(in Matrix4x4 localToScreen) =>
        localToScreen.M11 * localToScreen.M22 - localToScreen.M12 * localToScreen.M21 < 0f;
}
