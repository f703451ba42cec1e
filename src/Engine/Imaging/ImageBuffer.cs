/*
 * Holds a picture in one byte array and does the pixel work on it: direct access, clearing, and
 * compositing of runs or whole pictures. Both BlendRun overloads and Draw reduce their input to a
 * colour and an effective alpha, then leave the mixing to BlendPixel. Since a wrapped array is
 * shared with the caller, changes on either side show on the other.
 */
namespace Engine.Imaging;

/// <summary>A width × height picture of non-premultiplied RGBA8 pixels, rows top to bottom.</summary>
public sealed class ImageBuffer
{
    /// <summary>
    /// Negative sizes count as zero for the allocation, so the other constructor gets to report the
    /// bad dimension.
    /// </summary>
    public ImageBuffer(int width, int height)
        : this(width, height, new byte[Math.Max(0, width) * Math.Max(0, height) * 4])
    {
    }

    /// <summary>Wraps existing RGBA bytes, e.g. a captured frame, without copying them.</summary>
    public ImageBuffer(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, <see cref="Width"/> × 4 per row.</summary>
    public byte[] Pixels { get; }

    public int Stride => Width * 4;

    public Rgba GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Rgba c)
    {
        int i = Index(x, y);
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    /// <summary>
    /// A view, not a copy: writes to the span change the picture.
    /// </summary>
    public Span<byte> Row(int y) => Pixels.AsSpan(y * Stride, Stride);

    public void Clear(Rgba c)
    {
        Span<byte> first = Row(0);
        for (int x = 0; x < Width; x++)
        {
            int i = x * 4;
            first[i] = c.R;
            first[i + 1] = c.G;
            first[i + 2] = c.B;
            first[i + 3] = c.A;
        }

        // The first row serves as the pattern, copied whole to the rest. Pixels are replaced,
        // alpha included, not blended.
        for (int y = 1; y < Height; y++)
        {
            first.CopyTo(Row(y));
        }
    }

    /// <summary>Composites <paramref name="src"/> colours over one row run, each weighted by its coverage.</summary>
    public void BlendRun(int x0, int y, ReadOnlySpan<float> coverage, ReadOnlySpan<Rgba> src)
    {
        // The run must already be clipped to the row; a covered pixel past its end makes Slice
        // throw. Colours are indexed like the coverage, so src must reach the last covered pixel.
        Span<byte> row = Row(y);
        for (int k = 0; k < coverage.Length; k++)
        {
            float cov = coverage[k];
            if (cov <= 0f)
            {
                continue;
            }

            Rgba s = src[k];
            // Coverage and alpha multiply: half coverage of a colour with alpha 128 weighs about
            // 0.25.
            BlendPixel(row.Slice((x0 + k) * 4, 4), s, cov * s.A * (1f / 255f));
        }
    }

    /// <summary>Composites one solid colour over a row run, weighted by coverage.</summary>
    public void BlendRun(int x0, int y, ReadOnlySpan<float> coverage, Rgba src)
    {
        Span<byte> row = Row(y);
        float alpha = src.A * (1f / 255f);
        for (int k = 0; k < coverage.Length; k++)
        {
            float cov = coverage[k];
            if (cov > 0f)
            {
                BlendPixel(row.Slice((x0 + k) * 4, 4), src, cov * alpha);
            }
        }
    }

    /// <summary>Copies <paramref name="source"/> into this picture with its top-left corner at (x, y), clipped.</summary>
    public void Draw(ImageBuffer source, int x, int y)
    {
        // First source column and row that land inside this picture. With x = -3, a source 10 wide
        // and a target 5 wide, sx0 is 3 and w is min(10, 8) - 3 = 5.
        int sx0 = Math.Max(0, -x);
        int sy0 = Math.Max(0, -y);
        int w = Math.Min(source.Width, Width - x) - sx0;
        int h = Math.Min(source.Height, Height - y) - sy0;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        for (int r = 0; r < h; r++)
        {
            Span<byte> dst = Row(y + sy0 + r).Slice((x + sx0) * 4, w * 4);
            ReadOnlySpan<byte> src = source.Row(sy0 + r).Slice(sx0 * 4, w * 4);
            for (int i = 0; i < w * 4; i += 4)
            {
                // The source is laid over the target by its own alpha, not copied byte for byte.
                BlendPixel(dst.Slice(i, 4), new Rgba(src[i], src[i + 1], src[i + 2], src[i + 3]), src[i + 3] * (1f / 255f));
            }
        }
    }

    /// <summary>Scales every pixel's alpha by the alpha of the same pixel of <paramref name="mask"/>, e.g. to cut a round frame.</summary>
    public void MultiplyAlpha(ImageBuffer mask)
    {
        if (mask.Width != Width || mask.Height != Height)
        {
            throw new ArgumentException("The mask must have the picture's size.", nameof(mask));
        }

        // Starts at the first alpha byte and steps by pixel, so colours stay untouched.
        for (int i = 3; i < Pixels.Length; i += 4)
        {
            // Adding 127 rounds to nearest: 100 × 150 / 255 is 58.8 and gives 59, where plain
            // division gives 58.
            Pixels[i] = (byte)((Pixels[i] * mask.Pixels[i] + 127) / 255);
        }
    }

    /// <summary>
    /// Source-over for non-premultiplied colour, with sa as the source's final weight from 0 to 1.
    /// </summary>
    private static void BlendPixel(Span<byte> dst, Rgba s, float sa)
    {
        // Almost opaque sources skip the arithmetic and set alpha to exactly 255.
        if (sa >= 0.999f)
        {
            dst[0] = s.R;
            dst[1] = s.G;
            dst[2] = s.B;
            dst[3] = 255;
            return;
        }

        float da = dst[3] * (1f / 255f);
        float keep = da * (1f - sa);
        float oa = sa + keep;
        // Both sides are fully transparent; leaving here avoids dividing by zero below.
        if (oa <= 0f)
        {
            return;
        }

        // Dividing by the resulting alpha undoes the weighting. At sa = 0.5 over an empty pixel,
        // keep is 0 and oa 0.5, so the source colour survives undimmed and only alpha is halved.
        float inv = 1f / oa;
        dst[0] = Rgba.ToByte((s.R * sa + dst[0] * keep) * inv);
        dst[1] = Rgba.ToByte((s.G * sa + dst[1] * keep) * inv);
        dst[2] = Rgba.ToByte((s.B * sa + dst[2] * keep) * inv);
        dst[3] = Rgba.ToByte(oa * 255f);
    }

    private int Index(int x, int y)
    {
        // The casts turn negative values into huge ones, so one comparison checks both ends.
        // Without the check, x = Width would silently reach the next row's first pixel.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width}x{Height}");
        }

        return ((y * Width) + x) * 4;
    }
}
