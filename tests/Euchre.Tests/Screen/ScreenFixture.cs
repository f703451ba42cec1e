using System.Numerics;
using Engine;
using Euchre.Tests.Engine;
using ZOLT.Screen;

namespace Euchre.Tests.Screen;

/// <summary>A headless world with an orthographic camera at the origin and a screen of a chosen size.</summary>
public sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(Vector2 screen, float orthographicSize = 5f)
    {
        World = TestWorld.Create();
        Backend = (HeadlessBackend)World.Backend;
        Backend.Headless.ScreenSize = screen;
        Camera = World.CreateObject("Main Camera").AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera.OrthographicSize = orthographicSize;
    }

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public Camera Camera { get; }

    public Vector2 ScreenSize
    {
        get => Backend.Headless.ScreenSize;
        set => Backend.Headless.ScreenSize = value;
    }

    /// <summary>A watcher wired as a scene would author it; its announcements are counted into <paramref name="announced"/>.</summary>
    public ScreenSizeManager Manager(List<ScreenInfo> announced, bool continuously = true, SizeModifierBase? modifier = null, float delay = 1f)
    {
        var host = World.CreateObject("Screen Size Manager");
        host.SetActive(false);
        var manager = host.AddComponent<ScreenSizeManager>();
        manager.Configure(Camera, delay, continuously, modifier);
        manager.OnScreenSizeChange += announced.Add;
        host.SetActive(true);
        return manager;
    }

    public void Dispose() => World.Dispose();
}
