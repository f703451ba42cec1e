using Engine;

namespace Euchre.Tests.Rendering;

/// <summary>A headless backend whose renderer records the draw calls.</summary>
public sealed class RecordingBackend : IBackend
{
    public RecordingRenderer Recorder { get; } = new();

    public string Name => "recording";

    public bool IsHeadless => true;

    public bool CloseRequested => false;

    public IRenderer Renderer => Recorder;

    /// <summary>The frame's drawing calls as lines of text.</summary>
    public List<string> Calls => Recorder.Calls;

    public InputState Input { get; } = new();

    public double BeginFrame()
    {
        Recorder.Forget();
        Input.BeginFrame();
        return 1.0 / 60.0;
    }

    public void EndFrame() => Input.EndFrame();

    public bool CaptureFrame(string path) => false;

    public void Dispose() { }

    /// <summary>A world drawing to a recording backend, with a camera at z −10 showing 5 units above and below the origin.</summary>
    public static (World World, RecordingRenderer Recorder, Camera Camera) CreateWorld()
    {
        var backend = new RecordingBackend();
        var world = new World(backend, 1, new ManualUtcClock(Euchre.Tests.Engine.TestWorld.Epoch));
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        return (world, backend.Recorder, camera);
    }
}
