using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Euchre.Bench;

/// <summary>
/// One headless frame of a busy world: 1,000 objects whose component turns its transform every
/// frame, and 200 endless tweens. Warmed up, so the figures are the steady state of play.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int ObjectCount = 1_000;
    private const int TweenCount = 200;
    private const int WarmUpFrames = 120;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new HeadlessBackend(), seed: 1, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        for (var i = 0; i < ObjectCount; i++)
        {
            var sceneObject = _world.CreateObject($"object {i}");
            sceneObject.AddComponent<Spinner>();
            if (i < TweenCount)
                sceneObject.Transform.DoLocalMove(new Vector3(i % 20, i / 20, 0), 0.5f + i % 7 * 0.1f)
                    .SetLoops(-1, LoopType.Yoyo)
                    .SetEase(Ease.InOutSine);
        }
        _world.RunFrames(WarmUpFrames);
    }

    [Benchmark]
    public void Frame() => _world.Frame();

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>The every-frame component: a small turn of its transform.</summary>
    private sealed class Spinner : Component
    {
        private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);

        protected override void Update() => Transform.LocalRotation *= Step;
    }
}
