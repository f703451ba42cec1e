/*
 * Computes 1920 × 1080 table pictures one pixel at a time. The felts share one routine and differ
 * in base colour and noise seed, while the wood mixes two browns by its own grain and cuts them
 * into planks. Rows are worked out in parallel, and an iteration writes nothing but its own row,
 * so the order in which rows finish does not matter. In both, the noise decides a colour or shade,
 * the vignette scales it and the shared pixel writer stores it.
 */
using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>
/// Table backgrounds drawn pixel by pixel from noise: felts with a soft weave and a vignette, and a
/// planked wooden top. 16:9 so they stretch to a wide window without visible distortion.
/// </summary>
public static class BoardGenerator
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static ImageBuffer GreenFelt() => Felt(Rgba.FromHex("#2F7A4B"), 11);

    public static ImageBuffer BlueFelt() => Felt(Rgba.FromHex("#225C8C"), 23);

    public static ImageBuffer BurgundyFelt() => Felt(Rgba.FromHex("#7A2234"), 37);

    public static ImageBuffer Wood()
    {
        var image = new ImageBuffer(Width, Height);
        var grain = new ValueNoise(71);
        var fibre = new ValueNoise(72);
        const int plank = 216;
        Rgba light = Rgba.FromHex("#B07A45");
        Rgba dark = Rgba.FromHex("#6E4322");
        Parallel.For(0, Height, y =>
        {
            Span<byte> row = image.Row(y);
            // 1080 / 216 is exactly five planks, so none is cut short at the bottom edge.
            int index = y / plank;
            float inPlank = (y % plank) / (float)plank;
            // Moves the noise sample 997 columns per plank, so streaks do not run on across a
            // seam.
            float shift = index * 997f;
            for (int x = 0; x < Width; x++)
            {
                // Growth rings: bands along the plank, bent by low-frequency noise.
                float warp = grain.Fractal((x + shift) * 0.0016f, y * 0.012f, 3) * 6f;
                float ring = (y * 0.045f) + warp;
                float band = 0.5f + (0.5f * MathF.Sin(ring * MathF.Tau));
                float streak = fibre.Fractal((x + shift) * 0.004f, y * 0.35f, 2);
                float t = Math.Clamp((0.55f * band * band) + (0.45f * streak), 0f, 1f);
                Rgba c = Rgba.Lerp(light, dark, t);
                // Distance in rows to the nearer plank edge. Rows 0, 1 and 2 of a plank get 0.55,
                // 0.73 and 0.91 of the light, and from row 3 on the factor is 1.
                float seam = MathF.Min(inPlank, 1f - inPlank) * plank;
                float shade = Vignette(x, y) * (seam < 2.5f ? 0.55f + (0.18f * seam) : 1f);
                Put(row, x, c, shade);
            }
        });
        return image;
    }

    private static ImageBuffer Felt(Rgba baseColour, uint seed)
    {
        var image = new ImageBuffer(Width, Height);
        var weave = new ValueNoise(seed);
        var mottle = new ValueNoise(seed + 1);
        Parallel.For(0, Height, y =>
        {
            Span<byte> row = image.Row(y);
            for (int x = 0; x < Width; x++)
            {
                float fine = weave.Fractal(x * 0.45f, y * 0.45f, 2) - 0.5f;
                float broad = mottle.Fractal(x * 0.004f, y * 0.004f, 3) - 0.5f;
                float shade = (1f + (fine * 0.12f) + (broad * 0.14f)) * Vignette(x, y);
                Put(row, x, baseColour, shade);
            }
        });
        return image;
    }

    // Light in the middle of the table, falling off gently towards the edges.
    private static float Vignette(int x, int y)
    {
        float dx = ((x + 0.5f) / Width) - 0.5f;
        float dy = ((y + 0.5f) / Height) - 0.5f;
        float d = MathF.Sqrt((dx * dx) + (dy * dy)) * 1.414f;
        // Flat up to d = 0.35, then a smoothstep: the centre gets 1.12, while a corner (d about 1,
        // t about 0.87) gets about 0.64.
        float t = Math.Clamp((d - 0.35f) / 0.75f, 0f, 1f);
        return 1.12f - (0.5f * t * t * (3f - (2f * t)));
    }

    private static void Put(Span<byte> row, int x, Rgba c, float shade)
    {
        int i = x * 4;
        row[i] = Rgba.ToByte(c.R * shade);
        row[i + 1] = Rgba.ToByte(c.G * shade);
        row[i + 2] = Rgba.ToByte(c.B * shade);
        row[i + 3] = 255;
    }
}
