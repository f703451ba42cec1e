/*
 * Checks the orthographic camera's conversions between world, viewport and screen points, and
 * which camera counts as the main one. CameraAt builds a world with a recording backend, sets the
 * screen size, and places, turns and sizes the camera; each test takes over that world and
 * disposes it. Viewport points run from 0 to 1 with y upwards, and screen points are pixels with y
 * downwards. In both, z is the distance in front of the camera.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Conversions go through float matrices and divisions, so points are compared by distance and
    /// not for equality.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The caller owns the returned world and must dispose it. The size is half the visible height,
    /// so the default of 5 shows 10 units from bottom to top.
    /// </summary>
    private static (World World, Camera Camera) CameraAt(Vector3 position, float zDegrees = 0f, float size = 5f, float width = 1280, float height = 720)
    {
        var (world, recorder, camera) = RecordingBackend.CreateWorld();
        recorder.ScreenSize = new Vector2(width, height);
        camera.Transform.Position = position;
        camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, zDegrees);
        camera.OrthographicSize = size;
        return (world, camera);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ViewportCornersMapToTheVisibleRectangle()
    {
        var (world, camera) = CameraAt(new Vector3(1f, 2f, -10f));
        using var _ = world;
        // Half the height times the aspect: 5 × 1280 / 720 is about 8.89. The camera stands at (1,
        // 2), so the view spans x 1 ± 8.89 and y from −3 to 7, and depth 10 from z −10 lands on z
        // 0.
        var halfWidth = 5f * 1280f / 720f;

        AssertClose(new Vector3(1f - halfWidth, -3f, 0f), camera.ViewportToWorldPoint(new Vector3(0f, 0f, 10f)));
        AssertClose(new Vector3(1f + halfWidth, -3f, 0f), camera.ViewportToWorldPoint(new Vector3(1f, 0f, 10f)));
        AssertClose(new Vector3(1f - halfWidth, 7f, 0f), camera.ViewportToWorldPoint(new Vector3(0f, 1f, 10f)));
        AssertClose(new Vector3(1f + halfWidth, 7f, 0f), camera.ViewportToWorldPoint(new Vector3(1f, 1f, 10f)));
        // At depth 0 the middle of the viewport is the camera's own position.
        AssertClose(new Vector3(1f, 2f, -10f), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f)));
    }

    [Fact]
    public void ScreenOriginIsTheTopLeftOfTheWorldView()
    {
        var (world, camera) = CameraAt(new Vector3(0f, 0f, -10f));
        using var _ = world;

        // Pixel (0, 0) is the upper left, so it maps to a positive world y, while the pixel at
        // (1280, 720) belongs to a negative one.
        AssertClose(new Vector3(-5f * 16f / 9f, 5f, 0f), camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f)));
        AssertClose(new Vector3(1280f, 720f, 10f), camera.WorldToScreenPoint(new Vector3(5f * 16f / 9f, -5f, 0f)));
        // 720 pixels cover 2 × 5 units of height, which makes 72 pixels per unit.
        Assert.Equal(72f, camera.PixelsPerUnit, Tolerance);
    }

    [Fact]
    public void AspectFollowsTheScreen()
    {
        var (world, camera) = CameraAt(new Vector3(0f, 0f, -10f), width: 500, height: 1000);
        using var _ = world;

        Assert.Equal(0.5f, camera.Aspect);
        var left = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 10f));
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 10f));
        // The height stays at 10 units whatever the screen is; the width follows the aspect, 10 ×
        // 0.5 = 5.
        Assert.Equal(5f, right.X - left.X, Tolerance);
        Assert.Equal(10f, right.Y - left.Y, Tolerance);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, -1f, 0f, 0f)]
    [InlineData(3f, -1f, 90f, 2.5f)]
    [InlineData(-7f, 4f, 33f, 1f)]
    public void ScreenAndWorldRoundTrip(float cameraX, float cameraY, float cameraZDegrees, float worldZ)
    {
        var (world, camera) = CameraAt(new Vector3(cameraX, cameraY, -10f), cameraZDegrees, size: 3.5f);
        using var _ = world;

        foreach (var point in (Vector3[])[new(0.3f, -2.2f, worldZ), new(cameraX + 1f, cameraY + 1f, worldZ), new(-4f, 6f, worldZ)])
        {
            AssertClose(point, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(point)));
            AssertClose(point, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(point)));
        }
        // The way back is checked from a pixel too. Its depth changes with the case: a worldZ of
        // 2.5 gives depth 7.5, a plane other than the one the points above lie on.
        var screen = new Vector3(200f, 650f, 10f - worldZ);
        AssertClose(screen, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen)));
    }

    [Fact]
    public void ViewportDepthIsTheDistanceAlongTheCameraForward()
    {
        var (world, camera) = CameraAt(new Vector3(0f, 0f, -10f));
        using var _ = world;

        Assert.Equal(10f, camera.WorldToViewportPoint(Vector3.Zero).Z, Tolerance);
        // Depth is 2 − (−10) = 12; moving the point sideways by (1, 1) does not change it, as it
        // would if depth were the straight distance.
        Assert.Equal(12f, camera.WorldToViewportPoint(new Vector3(1f, 1f, 2f)).Z, Tolerance);
    }

    [Fact]
    public void MainIsTheFirstEnabledCamera()
    {
        var (world, first) = CameraAt(new Vector3(0f, 0f, -10f));
        using var _ = world;
        var second = world.CreateObject("Second").AddComponent<Camera>();

        Assert.Same(first, Camera.Main(world));
        first.Enabled = false;
        Assert.Same(second, Camera.Main(world));
        // Switching off the object rules its camera out as well, though the component itself is
        // still enabled. With no camera left, Main returns null and does not throw.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main(world));
    }
}
