/*
 * Turns a list of stops into a fixed ramp once, so shading a pixel costs one lookup instead of a
 * search. Shade maps each pixel to user space, asks the subclass for its Parameter there and reads
 * the ramp. Values outside [0, 1] are clamped, so the end colours extend outwards.
 */
using System.Numerics;

namespace Engine.Imaging;

/// <summary>A paint whose colour depends on a parameter t in [0, 1], looked up in a precomputed ramp.</summary>
public abstract class GradientPaint : Paint
{
    private const int RampSize = 256;
    private readonly Rgba[] _ramp = new Rgba[RampSize];

    protected GradientPaint(IReadOnlyList<GradientStop> stops)
    {
        if (stops.Count == 0)
        {
            throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        }

        for (int i = 0; i < RampSize; i++)
        {
            _ramp[i] = Sample(stops, i / (float)(RampSize - 1));
        }
    }

    internal sealed override void Shade(int x0, int y, Span<Rgba> colours, in Affine toUser)
    {
        for (int k = 0; k < colours.Length; k++)
        {
            // The half offsets sample at the pixel's centre.
            Vector2 p = toUser.Apply(new Vector2(x0 + k + 0.5f, y + 0.5f));
            float t = Math.Clamp(Parameter(p), 0f, 1f);
            colours[k] = _ramp[(int)(t * (RampSize - 1) + 0.5f)];
        }
    }

    protected abstract float Parameter(Vector2 userPoint);

    private static Rgba Sample(IReadOnlyList<GradientStop> stops, float t)
    {
        if (t <= stops[0].Offset)
        {
            return stops[0].Colour;
        }

        // Needs stops in ascending offset order, as the first stop at or past t closes the
        // interval: between 0.2 and 0.6, t = 0.3 mixes at 0.25.
        for (int i = 1; i < stops.Count; i++)
        {
            if (t <= stops[i].Offset)
            {
                GradientStop a = stops[i - 1];
                GradientStop b = stops[i];
                float span = b.Offset - a.Offset;
                return Rgba.Lerp(a.Colour, b.Colour, span <= 0 ? 1 : (t - a.Offset) / span);
            }
        }

        return stops[^1].Colour;
    }
}
