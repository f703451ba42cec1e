using System.Numerics;
using Engine;

namespace Euchre.UI;

/// <summary>
/// Shrinks a dialog laid out at a fixed size so that it fits inside its parent with a margin, for
/// short or narrow windows; it never grows past its laid-out size.
/// </summary>
public sealed class FitToParent : Component
{
    private RectTransform? _rect;
    private RectTransform? _parent;

    /// <summary>Canvas units kept free on every side.</summary>
    public float Margin { get; set; } = 12f;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _parent = SceneObject.Parent?.GetComponent<RectTransform>();
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect is null || _parent is null) return;
        var room = _parent.Rect.Size - new Vector2(2f * Margin);
        var size = _rect.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var scale = Math.Clamp(Math.Min(room.X / size.X, room.Y / size.Y), 0.1f, 1f);
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
