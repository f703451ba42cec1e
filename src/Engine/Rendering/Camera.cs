using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking along its forward axis (+z with no rotation). It shows
/// <see cref="OrthographicSize"/> world units above and below its centre and as much sideways as
/// the screen's aspect ratio allows. Screen points are in pixels with y down; viewport points run
/// from (0, 0) at the bottom-left to (1, 1) at the top-right; world y points up. The z of a screen
/// or viewport point is the distance along the camera's forward axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the frame is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>Size of the screen this camera draws to this frame, in pixels (never below one pixel).</summary>
    public Vector2 ScreenSize => Vector2.Max(World.Layout.ScreenSize, Vector2.One);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect
    {
        get
        {
            var screen = ScreenSize;
            return screen.X / screen.Y;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    /// <summary>The first enabled camera of the world, or none.</summary>
    public static Camera? Main(World world) => RenderSystem.Of(world).MainCamera;

    /// <summary>World units to screen pixels (y down), for drawing.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var screen = ScreenSize;
            var scale = PixelsPerUnit;
            return WorldToCamera
                   * Matrix4x4.CreateScale(scale, -scale, 1f)
                   * Matrix4x4.CreateTranslation(screen.X / 2f, screen.Y / 2f, 0f);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCamera);
        return new Vector3(
            local.X / (2f * OrthographicSize * Aspect) + 0.5f,
            local.Y / (2f * OrthographicSize) + 0.5f,
            local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = new Vector3(
            (viewport.X - 0.5f) * 2f * OrthographicSize * Aspect,
            (viewport.Y - 0.5f) * 2f * OrthographicSize,
            viewport.Z);
        return Vector3.Transform(local, CameraToWorld);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var screen = ScreenSize;
        return new Vector3(viewport.X * screen.X, (1f - viewport.Y) * screen.Y, viewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = ScreenSize;
        return ViewportToWorldPoint(new Vector3(screenPoint.X / screen.X, 1f - screenPoint.Y / screen.Y, screenPoint.Z));
    }

    protected internal override void OnEnable() => RenderSystem.Of(World).AddCamera(this);

    protected internal override void OnDisable() => RenderSystem.Of(World).RemoveCamera(this);

    /// <summary>Position and rotation only: the camera's scale does not zoom it.</summary>
    private Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    private Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
}
