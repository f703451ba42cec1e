using System.Globalization;

namespace Engine.Imaging;

/// <summary>A non-premultiplied 8-bit RGBA colour, laid out as the bytes of an <see cref="ImageBuffer"/>.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Not a colour: {hex}");
        }

        byte Part(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    /// <summary>Straight interpolation of all four channels.</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        ToByte(a.R + (b.R - a.R) * t),
        ToByte(a.G + (b.G - a.G) * t),
        ToByte(a.B + (b.B - a.B) * t),
        ToByte(a.A + (b.A - a.A) * t));

    /// <summary>Scales the colour towards black (factor below 1) or white (factor above 1), keeping alpha.</summary>
    public Rgba Shade(float factor) => factor <= 1f
        ? new Rgba(ToByte(R * factor), ToByte(G * factor), ToByte(B * factor), A)
        : Lerp(this, White with { A = A }, Math.Min(1f, factor - 1f));

    /// <summary>Rounds a channel value and clamps it to [0, 255].</summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
