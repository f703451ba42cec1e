using System.Numerics;
using Engine;

namespace Euchre.UI;

/// <summary>
/// Keeps a centred panel as large as it may be but inside its canvas with a margin, so a dialog
/// looks the same in a wide window and fills a tall one.
/// </summary>
public sealed class PanelFit : Component
{
    private Vector2 _fittedTo = new(-1f, -1f);

    public Vector2 MaxSize { get; set; } = new(900f, 600f);

    public float Margin { get; set; } = 24f;

    protected override void LateUpdate() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null || canvas.Size == _fittedTo) return;
        _fittedTo = canvas.Size;
        rect.SizeDelta = Vector2.Max(Vector2.Zero, Vector2.Min(MaxSize, canvas.Size - new Vector2(2f * Margin)));
    }
}
