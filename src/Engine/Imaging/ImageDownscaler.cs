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

    /// <summary>Pictures at least this many rows tall (a table) are shrunk on several threads; a card's rows are too few to pay for it.</summary>
    public const int ParallelRows = 512;

    /// <summary>Writes <paramref name="source"/> shrunk to <paramref name="width"/> × <paramref name="height"/> RGBA into the start of <paramref name="target"/>.</summary>
    public static void Downscale(ImageBuffer source, byte[] target, int width, int height)
    {
        if (width > source.Width || height > source.Height || width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Only shrinks, to a positive size.");
        if (target.Length < width * height * 4) throw new ArgumentException("Too few bytes for the shrunk picture.", nameof(target));
        var columns = Footprint.Of(source.Width, width);
        var rows = Footprint.Of(source.Height, height);
        // Per target pixel of a row: colour by alpha (0-2), alpha (3), plain colour (4-6), weight (7).
        if (height < ParallelRows)
        {
            var sums = new float[width * 8];
            for (var y = 0; y < height; y++) ShrinkRow(source, target, y, columns, rows, sums);
            return;
        }
        Parallel.For(0, height, () => new float[width * 8], (y, _, sums) =>
        {
            ShrinkRow(source, target, y, columns, rows, sums);
            return sums;
        }, static _ => { });
    }

    private static void ShrinkRow(ImageBuffer source, byte[] target, int y, Footprint columns, Footprint rows, float[] sums)
    {
        Array.Clear(sums);
        for (var ty = 0; ty < rows.Taps; ty++)
        {
            var wy = rows.Weights[y * rows.Taps + ty];
            if (wy > 0) AccumulateRow(sums, source.Pixels, (rows.First[y] + ty) * source.Width * 4, columns, wy);
        }
        var width = sums.Length / 8;
        StoreRow(sums, target.AsSpan(y * width * 4, width * 4));
    }

    private static void AccumulateRow(float[] sums, byte[] pixels, int rowStart, Footprint columns, float wy)
    {
        for (var x = 0; x < columns.First.Length; x++)
        {
            var s = x * 8;
            for (var tx = 0; tx < columns.Taps; tx++)
            {
                var weight = columns.Weights[x * columns.Taps + tx] * wy;
                if (weight <= 0) continue;
                var i = rowStart + (columns.First[x] + tx) * 4;
                float r = pixels[i], g = pixels[i + 1], b = pixels[i + 2], alpha = pixels[i + 3] * weight;
                sums[s] += r * alpha;
                sums[s + 1] += g * alpha;
                sums[s + 2] += b * alpha;
                sums[s + 3] += alpha;
                sums[s + 4] += r * weight;
                sums[s + 5] += g * weight;
                sums[s + 6] += b * weight;
                sums[s + 7] += weight;
            }
        }
    }

    /// <summary>Where nothing is opaque the plain colour is kept, so a transparent rim still blends towards its own colour.</summary>
    private static void StoreRow(float[] sums, Span<byte> row)
    {
        for (var x = 0; x < row.Length / 4; x++)
        {
            var s = x * 8;
            var opaque = sums[s + 3] > 0;
            for (var c = 0; c < 3; c++) row[x * 4 + c] = ToByte(opaque ? sums[s + c] / sums[s + 3] : sums[s + 4 + c] / sums[s + 7]);
            row[x * 4 + 3] = ToByte(sums[s + 3] / sums[s + 7]);
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value + 0.5f), 0, 255);

    /// <summary>For each target pixel along one axis: the first source pixel it covers and how much of each of the next <see cref="Taps"/>.</summary>
    private sealed class Footprint(int[] first, float[] weights, int taps)
    {
        public int[] First { get; } = first;

        public float[] Weights { get; } = weights;

        public int Taps { get; } = taps;

        public static Footprint Of(int sourceLength, int targetLength)
        {
            var step = (double)sourceLength / targetLength;
            var taps = (int)Math.Ceiling(step) + 1;
            var first = new int[targetLength];
            var weights = new float[targetLength * taps];
            for (var t = 0; t < targetLength; t++)
            {
                double start = t * step, end = Math.Min(start + step, sourceLength);
                first[t] = (int)start;
                for (var k = 0; k < taps && first[t] + k < sourceLength; k++)
                {
                    var p = first[t] + k;
                    weights[t * taps + k] = (float)Math.Max(0, Math.Min(p + 1, end) - Math.Max(p, start));
                }
            }
            return new Footprint(first, weights, taps);
        }
    }
}
