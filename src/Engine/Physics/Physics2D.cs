using System.Numerics;

namespace Engine;

/// <summary>The world's 2D colliders and the queries on them.</summary>
public sealed class Physics2D
{
    private readonly World _world;
    private readonly List<BoxCollider2D> _colliders = [];
    private readonly List<Renderer> _renderers = [];

    private Physics2D(World world) => _world = world;

    public static Physics2D Of(World world) => world.Service(static w => new Physics2D(w));

    /// <summary>Fills <paramref name="results"/> (cleared first) with every enabled collider under the world point; returns how many.</summary>
    public int OverlapPointAll(Vector2 worldPoint, List<BoxCollider2D> results)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].OverlapPoint(worldPoint)) results.Add(_colliders[i]);
        return results.Count;
    }

    /// <summary>
    /// Of the given colliders, the one drawn on top: the one whose renderers (on its object or below)
    /// come last in the render order, which follows sorting groups and orders. The first wins a tie.
    /// </summary>
    public BoxCollider2D? Topmost(List<BoxCollider2D> colliders)
    {
        RenderSystem.Of(_world).EnsureOrder();
        BoxCollider2D? best = null;
        var bestIndex = int.MinValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var index = TopDrawIndex(colliders[i]);
            if (index <= bestIndex) continue;
            best = colliders[i];
            bestIndex = index;
        }
        return best;
    }

    internal void Add(BoxCollider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(BoxCollider2D collider) => _colliders.Remove(collider);

    private int TopDrawIndex(BoxCollider2D collider)
    {
        _renderers.Clear();
        collider.SceneObject.GetComponentsInChildren(_renderers);
        var top = -1;
        foreach (var renderer in _renderers)
            top = Math.Max(top, renderer.DrawIndex);
        return top;
    }
}
