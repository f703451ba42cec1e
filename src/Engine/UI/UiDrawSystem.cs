namespace Engine;

/// <summary>Draws every canvas over the world sprites, in interface order, through the renderer.</summary>
public sealed class UiDrawSystem : IFrameSystem
{
    private readonly World _world;
    private readonly UiRegistry _registry;

    private UiDrawSystem(World world)
    {
        _world = world;
        _registry = UiRegistry.For(world);
    }

    public static UiDrawSystem For(World world) => world.Service(static w => new UiDrawSystem(w));

    public FramePhase Phase => FramePhase.Draw;

    /// <summary>After the world sprites.</summary>
    public int Order => 100;

    public void RunFrame()
    {
        _registry.Refresh();
        var renderer = _world.Backend.Renderer;
        for (var i = 0; i < _registry.Count; i++)
        {
            ref var node = ref _registry.Node(i);
            if (!node.Visible || node.Alpha <= 0f || node.Graphic is not { IsActiveAndEnabled: true } graphic) continue;
            graphic.Draw(new UiPaint(renderer, node.Rect.LocalToScreenMatrix(), node.Alpha));
        }
    }
}
