using System.Numerics;
using Engine;
using Euchre.Tests.Engine;

namespace Euchre.Tests.UI;

/// <summary>A headless world with one canvas at the reference size (one canvas unit per pixel, origin at the screen centre).</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(Vector2? screen = null)
    {
        World = TestWorld.Create();
        Backend = (HeadlessBackend)World.Backend;
        if (screen is { } size) Backend.Headless.ScreenSize = size;
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.GetComponent<RectTransform>()!;

    /// <summary>A rectangle of the given size centred on a canvas point (canvas units, y up).</summary>
    public RectTransform Rect(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var rect = World.CreateObject(name, parent ?? Canvas.SceneObject).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    public T Element<T>(string name, Vector2 centre, Vector2 size, SceneObject? parent = null) where T : Component, new() =>
        Rect(name, centre, size, parent).SceneObject.AddComponent<T>();

    /// <summary>Screen pixel of a canvas point while the canvas is at the reference size.</summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 - y);

    /// <summary>Holds the pointer at a canvas point for one frame.</summary>
    public void Pointer(Vector2 canvasPoint, bool down)
    {
        Backend.Input.SetPointer(Screen(canvasPoint.X, canvasPoint.Y), down);
        World.Frame();
    }

    public void Click(Vector2 pressAt, Vector2 releaseAt)
    {
        Pointer(pressAt, down: true);
        Pointer(releaseAt, down: false);
    }

    public void Dispose() => World.Dispose();
}
