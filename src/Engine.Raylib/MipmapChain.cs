namespace Engine.RaylibBackend;

/// <summary>
/// Builds every mipmap level of an RGBA8 picture on the CPU, one after the other as the GPU upload
/// expects (each level half the size of the one before, rounded down, at least one pixel). Colour
/// is averaged by alpha so transparent pixels do not darken the edges of smaller levels.
/// </summary>
internal static class MipmapChain
{
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        byte[] chain = [];
        BuildInto(rgba, width, height, ref chain, out levels);
        return chain;
    }

    /// <summary>Builds the chain into <paramref name="chain"/>, grown when too small and otherwise reused; returns the bytes used.</summary>
    public static int BuildInto(ReadOnlySpan<byte> rgba, int width, int height, ref byte[] chain, out int levels)
    {
        levels = 1;
        var total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(w / 2, 1);
            h = Math.Max(h / 2, 1);
            total += w * h * 4;
        }
        if (chain.Length < total) chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        var source = 0;
        for (int w = width, h = height, level = 1; level < levels; level++)
        {
            var target = source + w * h * 4;
            int halfW = Math.Max(w / 2, 1), halfH = Math.Max(h / 2, 1);
            Downsample(chain, source, w, h, target, halfW, halfH);
            (source, w, h) = (target, halfW, halfH);
        }
        return total;
    }

    private static void Downsample(byte[] chain, int source, int width, int height, int target, int halfWidth, int halfHeight)
    {
        for (var y = 0; y < halfHeight; y++)
        for (var x = 0; x < halfWidth; x++)
        {
            int r = 0, g = 0, b = 0, a = 0, plainR = 0, plainG = 0, plainB = 0, count = 0;
            for (var dy = 0; dy < 2; dy++)
            for (var dx = 0; dx < 2; dx++)
            {
                var sx = Math.Min(x * 2 + dx, width - 1);
                var sy = Math.Min(y * 2 + dy, height - 1);
                var i = source + (sy * width + sx) * 4;
                int alpha = chain[i + 3];
                r += chain[i] * alpha;
                g += chain[i + 1] * alpha;
                b += chain[i + 2] * alpha;
                a += alpha;
                plainR += chain[i];
                plainG += chain[i + 1];
                plainB += chain[i + 2];
                count++;
            }
            var o = target + (y * halfWidth + x) * 4;
            chain[o] = (byte)(a > 0 ? r / a : plainR / count);
            chain[o + 1] = (byte)(a > 0 ? g / a : plainG / count);
            chain[o + 2] = (byte)(a > 0 ? b / a : plainB / count);
            chain[o + 3] = (byte)(a / count);
        }
    }
}
