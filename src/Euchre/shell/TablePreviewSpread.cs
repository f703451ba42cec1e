using System.Numerics;
using Engine;

namespace Euchre.Global;

/// <summary>An even spread of cards along a rectangle's own width, centred, overlapping only when the rectangle is too short.</summary>
public static class TablePreviewSpread
{
    /// <summary>Widest step between neighbours, in card widths: a little air between cards on a long seat.</summary>
    public const float MaxStep = 1.06f;

    /// <summary>Where card <paramref name="index"/> of <paramref name="slots"/> lies, each <paramref name="cardWidth"/> wide.</summary>
    public static Vector3 Place(Rect worldRect, Vector3 right, float cardWidth, int index, int slots)
    {
        var centre = new Vector3(worldRect.Center, 0f);
        if (slots <= 1) return centre;
        var step = Math.Clamp((worldRect.Width - cardWidth) / (slots - 1), 0f, cardWidth * MaxStep);
        return centre + right * ((index - (slots - 1) / 2f) * step);
    }
}
