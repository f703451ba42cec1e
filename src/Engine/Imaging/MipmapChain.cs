namespace Engine.Imaging;

/// <summary>
/// Builds every mipmap level of an 8-bit picture on the CPU, one after the other as the GPU upload
/// expects (each level half the size of the one before, rounded down, at least one pixel). The last
/// channel is alpha: colour is averaged by it, so transparent pixels do not darken the edges of smaller levels.
/// </summary>
public static class MipmapChain
{
    /// <summary>Bytes per pixel of RGBA8.</summary>
    public const int Rgba = 4;

    /// <summary>Bytes per pixel of grey plus alpha.</summary>
    public const int GrayAlpha = 2;

    /// <summary>Bytes per pixel of a coverage mask: alpha alone.</summary>
    public const int Alpha = 1;

    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, out int levels)
    {
        byte[] chain = [];
        BuildInto(pixels, width, height, channels, ref chain, out levels);
        return chain;
    }

    /// <summary>Builds the chain into <paramref name="chain"/>, grown when too small and otherwise reused; returns the bytes used.</summary>
    public static int BuildInto(ReadOnlySpan<byte> pixels, int width, int height, int channels, ref byte[] chain, out int levels)
    {
        var total = Length(width, height, channels, out levels);
        if (chain.Length < total) chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        BuildLevels(chain.AsSpan(0, total), width, height, channels);
        return total;
    }

    /// <summary>Bytes of the whole chain of a picture, and how many levels it has.</summary>
    public static int Length(int width, int height, int channels, out int levels)
    {
        if (channels is not (Rgba or GrayAlpha or Alpha)) throw new ArgumentOutOfRangeException(nameof(channels), "Only RGBA, grey-alpha and alpha pictures have mipmaps built.");
        levels = 1;
        var total = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(w / 2, 1);
            h = Math.Max(h / 2, 1);
            total += w * h * channels;
        }
        return total;
    }

    /// <summary>Fills the smaller levels of <paramref name="chain"/> from its first level, already in place.</summary>
    public static void BuildLevels(Span<byte> chain, int width, int height, int channels)
    {
        if (chain.Length < Length(width, height, channels, out var levels)) throw new ArgumentException("The chain is too short for the picture's levels.", nameof(chain));
        var source = 0;
        for (int w = width, h = height, level = 1; level < levels; level++)
        {
            var target = source + w * h * channels;
            int halfW = Math.Max(w / 2, 1), halfH = Math.Max(h / 2, 1);
            if (channels == Rgba) Downsample<FourChannels>(chain, source, w, h, target, halfW, halfH);
            else if (channels == GrayAlpha) Downsample<TwoChannels>(chain, source, w, h, target, halfW, halfH);
            else Downsample<OneChannel>(chain, source, w, h, target, halfW, halfH);
            (source, w, h) = (target, halfW, halfH);
        }
    }

    /// <summary>Halves one level; specialised per layout so the channel count is a constant in the inner loop.</summary>
    private static void Downsample<TLayout>(Span<byte> chain, int source, int width, int height, int target, int halfWidth, int halfHeight)
        where TLayout : struct, ILayout
    {
        var channels = TLayout.Channels;
        for (var y = 0; y < halfHeight; y++)
            for (var x = 0; x < halfWidth; x++)
            {
                int r = 0, g = 0, b = 0, a = 0, plainR = 0, plainG = 0, plainB = 0, count = 0;
                for (var dy = 0; dy < 2; dy++)
                    for (var dx = 0; dx < 2; dx++)
                    {
                        var sx = Math.Min(x * 2 + dx, width - 1);
                        var sy = Math.Min(y * 2 + dy, height - 1);
                        var i = source + (sy * width + sx) * channels;
                        int alpha = chain[i + channels - 1];
                        r += chain[i] * alpha;
                        plainR += chain[i];
                        if (channels == Rgba)
                        {
                            g += chain[i + 1] * alpha;
                            b += chain[i + 2] * alpha;
                            plainG += chain[i + 1];
                            plainB += chain[i + 2];
                        }
                        a += alpha;
                        count++;
                    }
                var o = target + (y * halfWidth + x) * channels;
                chain[o] = (byte)(a > 0 ? r / a : plainR / count);
                if (channels == Rgba)
                {
                    chain[o + 1] = (byte)(a > 0 ? g / a : plainG / count);
                    chain[o + 2] = (byte)(a > 0 ? b / a : plainB / count);
                }
                chain[o + channels - 1] = (byte)(a / count);
            }
    }

    private interface ILayout
    {
        static abstract int Channels { get; }
    }

    private readonly struct FourChannels : ILayout
    {
        public static int Channels => Rgba;
    }

    private readonly struct TwoChannels : ILayout
    {
        public static int Channels => GrayAlpha;
    }

    private readonly struct OneChannel : ILayout
    {
        public static int Channels => Alpha;
    }
}
