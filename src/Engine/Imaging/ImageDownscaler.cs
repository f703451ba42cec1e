namespace Engine.Imaging;

/// <summary>
/// Shrinks a picture by averaging the source area under each target pixel (fractions of a pixel
/// counted by how much of it is covered), so thin lines and edges keep their weight instead of
/// flickering in and out as point sampling would. Colour is averaged by alpha, as in the mipmaps.
/// </summary>
public static class ImageDownscaler
{
    /// <summary>The size a picture is shrunk to so it is at most <paramref name="maxHeight"/> tall, width in proportion; never grown.</summary>
    public static (int Width, int Height) FitHeight(int width, int height, int maxHeight)
    {
        if (maxHeight <= 0 || height <= maxHeight) return (width, height);
        return (Math.Max(1, (int)Math.Round((double)width * maxHeight / height)), maxHeight);
    }

    /// <summary>Writes <paramref name="source"/> shrunk to <paramref name="width"/> × <paramref name="height"/> RGBA into the start of <paramref name="target"/>.</summary>
    public static void Downscale(ImageBuffer source, Span<byte> target, int width, int height)
    {
        if (width > source.Width || height > source.Height || width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Only shrinks, to a positive size.");
        if (target.Length < width * height * 4) throw new ArgumentException("Too few bytes for the shrunk picture.", nameof(target));
        double stepX = (double)source.Width / width, stepY = (double)source.Height / height;
        var pixels = source.Pixels;
        Span<double> sums = stackalloc double[8];
        for (var y = 0; y < height; y++)
        {
            double top = y * stepY, bottom = top + stepY;
            for (var x = 0; x < width; x++)
            {
                double left = x * stepX, right = left + stepX;
                sums.Clear();
                for (var sy = (int)top; sy < Math.Min(Math.Ceiling(bottom), source.Height); sy++)
                {
                    var wy = Math.Min(sy + 1, bottom) - Math.Max(sy, top);
                    for (var sx = (int)left; sx < Math.Min(Math.Ceiling(right), source.Width); sx++)
                        Accumulate(sums, pixels, (sy * source.Width + sx) * 4, wy * (Math.Min(sx + 1, right) - Math.Max(sx, left)));
                }
                Store(sums, target.Slice((y * width + x) * 4, 4));
            }
        }
    }

    /// <summary>Sums colour weighted by alpha (0-2), alpha (3), plain colour (4-6) and the weight (7).</summary>
    private static void Accumulate(Span<double> sums, byte[] pixels, int i, double weight)
    {
        double alpha = pixels[i + 3] * weight;
        for (var c = 0; c < 3; c++)
        {
            sums[c] += pixels[i + c] * alpha;
            sums[4 + c] += pixels[i + c] * weight;
        }
        sums[3] += alpha;
        sums[7] += weight;
    }

    /// <summary>Where nothing is opaque the plain colour is kept, so a transparent rim still blends towards its own colour.</summary>
    private static void Store(ReadOnlySpan<double> sums, Span<byte> pixel)
    {
        var opaque = sums[3] > 0;
        for (var c = 0; c < 3; c++) pixel[c] = ToByte(opaque ? sums[c] / sums[3] : sums[4 + c] / sums[7]);
        pixel[3] = ToByte(sums[3] / sums[7]);
    }

    private static byte ToByte(double value) => (byte)Math.Clamp((int)(value + 0.5), 0, 255);
}
