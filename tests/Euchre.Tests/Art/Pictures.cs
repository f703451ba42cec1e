/*
 * Measures finished pictures pixel by pixel, so that art tests can judge generated images without
 * stored reference files. The methods share no state and none of them writes to a picture. Most
 * return a measure and leave the verdict to the calling test, while AssertCardShape makes its own
 * xUnit assertions.
 */
using Engine.Imaging;

namespace Euchre.Tests.Art;

/// <summary>Small measurements on generated pictures.</summary>
internal static class Pictures
{
    /// <summary>
    /// Compares the raw pixel bytes only. Width and height are not part of the comparison.
    /// </summary>
    public static bool SameBytes(ImageBuffer a, ImageBuffer b) => a.Pixels.AsSpan().SequenceEqual(b.Pixels);

    /// <summary>The most frequent fully opaque colour that is not near white: the ink of a card or icon.</summary>
    public static Rgba DominantInk(ImageBuffer image)
    {
        var counts = new Dictionary<Rgba, int>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                Rgba c = image.GetPixel(x, y);
                // The channel sum runs from 0 to 765. Pure red (255) counts as ink, while a grey
                // of 200, 200, 200 reaches 600 and is left out along with white.
                if (c.A == 255 && c.R + c.G + c.B < 600)
                {
                    counts[c] = counts.GetValueOrDefault(c) + 1;
                }
            }
        }

        // A picture without a single ink pixel leaves the dictionary empty, and MaxBy then throws
        // because its elements are structs.
        return counts.MaxBy(kv => kv.Value).Key;
    }

    public static int Count(ImageBuffer image, Func<Rgba, bool> test)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                n += test(image.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>Largest channel difference between the picture and itself turned a half turn.</summary>
    public static (int Worst, int X, int Y) HalfTurnDifference(ImageBuffer image)
    {
        (int worst, int wx, int wy) = (0, 0, 0);
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                Rgba a = image.GetPixel(x, y);
                Rgba b = image.GetPixel(image.Width - 1 - x, image.Height - 1 - y);
                // Where both pixels are fully transparent their colour cannot be seen, so a
                // difference there does not count.
                if (a.A == 0 && b.A == 0)
                {
                    continue;
                }

                int d = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));
                // The strict comparison keeps the first of equally bad pixels in row order. A
                // perfectly symmetric picture returns (0, 0, 0).
                if (d > worst)
                {
                    (worst, wx, wy) = (d, x, y);
                }
            }
        }

        return (worst, wx, wy);
    }

    public static void AssertCardShape(ImageBuffer image)
    {
        int w = image.Width - 1, h = image.Height - 1;
        // Besides the four corners, the points two pixels in from two opposite corners must be
        // clear, so a square card with only its corner pixels missing fails.
        foreach ((int x, int y) in new[] { (0, 0), (w, 0), (0, h), (w, h), (2, 2), (w - 2, h - 2) })
        {
            Assert.Equal(0, image.GetPixel(x, y).A);
        }

        Assert.Equal(255, image.GetPixel(image.Width / 2, image.Height / 2).A);
        Assert.Equal(255, image.GetPixel(image.Width / 2, 1).A);
    }
}
