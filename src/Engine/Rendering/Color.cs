/*
 * Holds a colour as four mutable floats and does componentwise arithmetic on them. Constructor and
 * operators store results unclamped, so channels can leave [0, 1]; limits are applied only after a
 * JSON overwrite and on conversion to bytes.
 */
namespace Engine;

/// <summary>
/// A colour with float channels in [0, 1]; saved as an object with "r", "g", "b", "a". Channels
/// read back from a record are clamped to [0, 1], whatever the file says.
/// </summary>
public struct Color(float r, float g, float b, float a = 1f) : IEquatable<Color>, IJsonOverwriteReceiver
{
    public float r = r;
    public float g = g;
    public float b = b;
    public float a = a;

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    /// <summary>
    /// Equals default(Color), which skips the constructor and so has alpha 0, not 1.
    /// </summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// t is not limited: going from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>From 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly byte R8 => ToByte(r);
    public readonly byte G8 => ToByte(g);
    public readonly byte B8 => ToByte(b);
    public readonly byte A8 => ToByte(a);

    /// <summary>
    /// Compares exactly, without tolerance; DrawList's frame comparison reaches this through its
    /// recorded commands, so the smallest tint change causes a redraw.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");

    readonly void IJsonOverwriteReceiver.OnBeforeJsonOverwrite()
    {
    }

    void IJsonOverwriteReceiver.OnAfterJsonOverwrite()
    {
        r = Math.Clamp(r, 0f, 1f);
        g = Math.Clamp(g, 0f, 1f);
        b = Math.Clamp(b, 0f, 1f);
        a = Math.Clamp(a, 0f, 1f);
    }

    /// <summary>
    /// Rounds, then clamps before the cast, so 1.2 (306) becomes 255 instead of wrapping; rounding
    /// lets FromBytes values come back unchanged.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
