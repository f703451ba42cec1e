namespace Engine;

/// <summary>
/// Settles the interface layout after the late updates and announces every rectangle that moved
/// this frame, before anything is drawn.
/// </summary>
public sealed class UiLayoutSystem : IFrameSystem
{
    private readonly UiRegistry _registry;

    private UiLayoutSystem(World world) => _registry = UiRegistry.For(world);

    public static UiLayoutSystem For(World world) => world.Service(static w => new UiLayoutSystem(w));

    public FramePhase Phase => FramePhase.BeforeDraw;

    public void RunFrame()
    {
        _registry.Refresh();
        for (var i = 0; i < _registry.Count; i++)
        {
            ref var node = ref _registry.Node(i);
            if (node.Visible && node.Rect.IsAlive()) node.Rect.AnnounceIfChanged();
        }
    }
}
