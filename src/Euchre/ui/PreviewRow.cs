using System.Numerics;
using Engine;

namespace Euchre.UI;

/// <summary>
/// Lays its children out side by side in equal cells, each as large as fits its cell at the
/// pictures' aspect ratio, the row centred: one row of theme previews, in any window shape. It lays
/// them out again when its rectangle changes, and when asked after children were added.
/// </summary>
public sealed class PreviewRow : Component
{
    private Vector2 _laidSize = new(-1f);
    private int _laidCount = -1;
    private RectTransform? _rect;

    /// <summary>Width over height of a preview.</summary>
    public float Aspect { get; set; } = 1f;

    /// <summary>The least space between two previews, in canvas units.</summary>
    public float Gap { get; set; } = 16f;

    /// <summary>The most space between two previews: in a wide row they keep together in the middle.</summary>
    public float MaxGap { get; set; } = 64f;

    /// <summary>Places the children again when the row's size or the number of children changed.</summary>
    public void Arrange()
    {
        var rect = _rect ??= GetComponent<RectTransform>();
        if (rect is null) return;
        var size = rect.Rect.Size;
        var children = Transform.Children;
        if (size == _laidSize && children.Count == _laidCount) return;
        (_laidSize, _laidCount) = (size, children.Count);
        if (children.Count == 0) return;
        var fit = Image.FitAspect(new Rect(0f, 0f, MathF.Max(0f, size.X / children.Count - Gap), size.Y), Aspect).Size;
        var cell = MathF.Min(size.X / children.Count, fit.X + MaxGap);
        var left = (size.X - cell * children.Count) / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child is null) continue;
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 0.5f);
            child.Pivot = new Vector2(0.5f);
            child.SizeDelta = fit;
            child.AnchoredPosition = new Vector2(left + cell * (i + 0.5f), 0f);
        }
    }

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _rect.OnRectChanged += Rect_OnRectChanged;
        Arrange();
    }

    protected override void OnDestroy()
    {
        if (_rect is not null) _rect.OnRectChanged -= Rect_OnRectChanged;
    }

    private void Rect_OnRectChanged(RectTransform rect) => Arrange();
}
