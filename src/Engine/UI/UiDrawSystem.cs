/*
 * Walks the registry's flattened nodes once per frame, painting parents before their children,
 * then draws the focus ring on top. Masks form a stack: a node's clip opens after its own graphic
 * is drawn and closes when the walk reaches the end of its branch. The registry must be refreshed
 * first, since the node order, visibility and alpha all come from it.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws every canvas over the world sprites, in interface order, through the renderer.</summary>
public sealed class UiDrawSystem : IFrameSystem
{
    private const int MaxMaskDepth = 16;
    private readonly World _world;
    private readonly UiRegistry _registry;
    /// <summary>
    /// Each entry is already intersected with those below it, so the top one alone describes the
    /// whole nesting.
    /// </summary>
    private readonly Rect[] _clips = new Rect[MaxMaskDepth];
    private readonly int[] _clipEnds = new int[MaxMaskDepth];
    private int _depth;
    private UiFocus? _focus;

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
        _depth = 0;
        for (var i = 0; i < _registry.Count; i++)
        {
            while (_depth > 0 && i >= _clipEnds[_depth - 1]) PopClip(renderer);
            ref var node = ref _registry.Node(i);
            // No jump over the branch is needed: children inherit a hidden state or zero alpha and
            // fail this same test.
            if (!node.Visible || node.Alpha <= 0f) continue;
            if (node.Graphic is { IsActiveAndEnabled: true } graphic) graphic.Draw(new UiPaint(renderer, node.Rect.LocalToScreenMatrix(), node.Alpha));
            // A leaf has BranchEnd equal to i + 1, so there is nothing to clip and no clip is
            // opened.
            if (node.Mask is { IsActiveAndEnabled: true } && node.BranchEnd > i + 1) PushClip(renderer, node.Rect.ScreenRect, node.BranchEnd);
        }
        while (_depth > 0) PopClip(renderer);
        DrawFocusRing(renderer);
    }

    // Over everything, so no sibling drawn later hides it.
    private void DrawFocusRing(IRenderer renderer)
    {
        var focus = _focus ??= UiFocus.For(_world);
        if (focus.Ring is not { } ring) return;
        var w = focus.RingWidth;
        // A dark band inside the ring keeps it apart from a control of its own colour.
        Frame(renderer, ring, w, focus.RingColor);
        // With a RingWidth of 3 the ring starts 6 pixels outside the control: colour fills the
        // outer 3, this shade the inner 3.
        Frame(renderer, new Rect(ring.X + w, ring.Y + w, ring.Width - 2f * w, ring.Height - 2f * w), w, focus.RingShade);
    }

    private static void Frame(IRenderer renderer, Rect ring, float w, Color color)
    {
        Edge(renderer, new Rect(ring.X, ring.Y, ring.Width, w), color);
        Edge(renderer, new Rect(ring.X, ring.YMax - w, ring.Width, w), color);
        // The sides stop short of the top and bottom edges, so a translucent colour is not blended
        // twice at the corners.
        Edge(renderer, new Rect(ring.X, ring.Y + w, w, ring.Height - 2f * w), color);
        Edge(renderer, new Rect(ring.XMax - w, ring.Y + w, w, ring.Height - 2f * w), color);
    }

    private static void Edge(IRenderer renderer, Rect rect, Color color) => renderer.DrawQuad(null,
        new DrawVertex(rect.Min, Vector2.Zero), new DrawVertex(new Vector2(rect.X, rect.YMax), Vector2.Zero),
        new DrawVertex(rect.Max, Vector2.Zero), new DrawVertex(new Vector2(rect.XMax, rect.Y), Vector2.Zero), color);

    /// <summary>Masks nest by intersection; the renderer only ever holds the innermost clip.</summary>
    private void PushClip(IRenderer renderer, Rect rect, int end)
    {
        if (_depth == MaxMaskDepth) return;
        if (_depth > 0)
        {
            renderer.EndClip();
            rect = Intersect(rect, _clips[_depth - 1]);
        }
        _clips[_depth] = rect;
        _clipEnds[_depth] = end;
        _depth++;
        renderer.BeginClip(rect);
    }

    private void PopClip(IRenderer renderer)
    {
        renderer.EndClip();
        _depth--;
        // Closing the inner clip leaves none active, so the enclosing one is opened again for the
        // siblings that follow.
        if (_depth > 0) renderer.BeginClip(_clips[_depth - 1]);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Disjoint spans collapse to zero size instead of going negative: 0..10 and 20..30 give
        // min 20 and max 20.
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
