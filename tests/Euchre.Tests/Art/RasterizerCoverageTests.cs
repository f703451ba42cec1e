/*
 * Checks that the canvas covers the right amount of each pixel, using geometry whose area is known
 * in advance. Most tests draw in white on a transparent picture, so summed alpha gives the covered
 * area, which the Area helpers turn into pixels. The rest look at single pixels for exact edges,
 * half-covered blending and gradient colours.
 */
using Engine.Imaging;

namespace Euchre.Tests.Art;

public class RasterizerCoverageTests
{
    // Covered area in pixels: the sum of alpha over a transparent picture after one white fill.
    private static double Area(Action<Canvas> draw, int size = 64)
    {
        var image = new ImageBuffer(size, size);
        draw(new Canvas(image));
        return Area(image);
    }

    private static double Area(ImageBuffer image)
    {
        double sum = 0;
        // Alpha is the fourth byte of each pixel, so the walk starts at index 3 and steps by 4.
        for (int i = 3; i < image.Pixels.Length; i += 4)
        {
            sum += image.Pixels[i];
        }

        // Dividing by 255 makes a full pixel count as 1, so an edge pixel with alpha 128 adds
        // about 0.5.
        return sum / 255.0;
    }

    [Fact]
    public void PixelAlignedSquareCoversExactlyItsPixels()
    {
        var image = new ImageBuffer(32, 32);
        new Canvas(image).FillRect(5, 7, 10, 10, Rgba.White);
        int covered = 0;
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                byte a = image.GetPixel(x, y).A;
                // The upper bounds are exclusive: a width of 10 from x = 5 fills columns 5 to 14,
                // and column 15 must stay empty.
                bool inside = x is >= 5 and < 15 && y is >= 7 and < 17;
                Assert.Equal(inside ? 255 : 0, a);
                covered += a == 255 ? 1 : 0;
            }
        }

        Assert.Equal(100, covered);
    }

    /// <summary>
    /// Each row holds a name that selects the drawing in the test below, the exact area in pixels,
    /// and a relative tolerance. For an area of 100, 0.02 allows 98 to 102.
    /// </summary>
    public static TheoryData<string, double, double> Shapes => new()
    {
        { "square off the pixel grid", 100, 0.02 },
        { "rotated square", 100, 0.02 },
        { "circle", Math.PI * 20 * 20, 0.01 },
        { "ring", Math.PI * ((20 * 20) - (12 * 12)), 0.015 },
        { "overlapping squares as a union", 100 + 100 - 25, 0.02 },
        { "overlapping squares wound opposite ways", 100 + 100 - 50, 0.02 },
        { "square half outside the picture", 50, 0.02 },
        { "stroked line with butt caps", 40 * 4, 0.02 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CoverageAddsUpToTheShapesArea(string shape, double expected, double tolerance)
    {
        double area = Area(canvas =>
        {
            switch (shape)
            {
                case "square off the pixel grid":
                    canvas.FillRect(10.3f, 20.7f, 10, 10, Rgba.White);
                    break;
                case "rotated square":
                    // Moving the origin first makes the square, which is centred on it, turn about
                    // (32, 32) and stay wholly inside the picture. Turning leaves the area at 100.
                    canvas.Translate(32, 32);
                    canvas.Rotate(0.5f);
                    canvas.FillRect(-5, -5, 10, 10, Rgba.White);
                    break;
                case "circle":
                    canvas.FillCircle(32, 32, 20, Rgba.White);
                    break;
                case "ring":
                    canvas.Fill(new VectorPath().AddCircle(32, 32, 20).AddCircle(32, 32, 12, hole: true), Rgba.White);
                    break;
                case "overlapping squares as a union":
                    // Under the union rule the shared 5×5 corner counts once: 100 + 100 - 25 =
                    // 175.
                    canvas.Fill(new VectorPath().AddRect(10, 10, 10, 10).AddRect(15, 15, 10, 10), Rgba.White, FillRule.Union);
                    break;
                case "overlapping squares wound opposite ways":
                    // Non-zero: the shared 5×5 corner cancels out, leaving the two L shapes.
                    canvas.Fill(new VectorPath().AddRect(10, 10, 10, 10).MoveTo(15, 15).LineTo(15, 25).LineTo(25, 25).LineTo(25, 15).Close(), Rgba.White);
                    break;
                case "square half outside the picture":
                    // The square spans x from -5 to 5, so only 5 columns of 10 rows fall inside:
                    // 50 pixels.
                    canvas.FillRect(-5, 30, 10, 10, Rgba.White);
                    break;
                // The stroked line is drawn here, and so is any name without a case of its own; a
                // new row in Shapes needs its own case.
                default:
                    // Round caps would add a disc of radius 2, about 12.6 pixels. That exceeds the
                    // 3.2 allowed on an area of 160, so the test can tell the two cap styles
                    // apart.
                    canvas.Stroke(new VectorPath().MoveTo(12, 30.5f).LineTo(52, 30.5f), 4, Rgba.White, roundCaps: false);
                    break;
            }
        });

        Assert.InRange(area, expected * (1 - tolerance), expected * (1 + tolerance));
    }

    [Fact]
    public void ClipLimitsDrawingUntilRestored()
    {
        var image = new ImageBuffer(40, 40);
        var canvas = new Canvas(image);
        canvas.Save();
        canvas.Translate(10, 0);
        // The clip is given in translated coordinates, so it covers picture columns 10 to 19. The
        // fill below spans the whole picture, yet only 10 × 40 pixels may land.
        canvas.ClipRect(0, 0, 10, 40);
        canvas.FillRect(-10, 0, 40, 40, Rgba.White);
        canvas.Restore();
        Assert.Equal(10 * 40, Area(image));

        // Restore must undo both the translation and the clip. With either still in force this
        // rectangle would miss columns 30 to 39 and the area would stay at 400.
        canvas.FillRect(30, 0, 10, 40, Rgba.White);
        Assert.Equal(20 * 40, Area(image));
    }

    [Fact]
    public void HalfCoveredEdgePixelsBlendHalfway()
    {
        var image = new ImageBuffer(8, 8);
        image.Clear(Rgba.Black);
        // The left edge at 2.5 cuts column 2 in half, so white over black should give about 127.
        // Column 4 lies wholly inside and must be pure white.
        new Canvas(image).FillRect(2.5f, 0, 4, 8, Rgba.White);
        Rgba edge = image.GetPixel(2, 4);
        Assert.InRange((int)edge.R, 126, 129);
        Assert.Equal(255, edge.A);
        Assert.Equal(Rgba.White, image.GetPixel(4, 4));
    }

    [Fact]
    public void GradientsRunFromTheirFirstToTheirLastColour()
    {
        var image = new ImageBuffer(100, 4);
        var red = new Rgba(255, 0, 0);
        var blue = new Rgba(0, 0, 255);
        new Canvas(image).FillRect(0, 0, 100, 4, new LinearGradient(new(0, 0), new(100, 0), red, blue));
        // The end pixels need only come close to the pure colours, hence 250 rather than 255.
        Assert.True(image.GetPixel(0, 1).R > 250 && image.GetPixel(99, 1).B > 250);
        Rgba middle = image.GetPixel(50, 1);
        Assert.InRange((int)middle.R, 115, 140);
        Assert.InRange((int)middle.B, 115, 140);
    }
}
