using Engine.Imaging;
using Euchre.Card;
using Euchre.Content.Art;

namespace Euchre.Tests.Imaging;

public class TexturePixelsTests
{
    [Theory]
    [InlineData(360, 504, 315, 225, 315)]
    [InlineData(1920, 1080, 100, 178, 100)]
    [InlineData(360, 504, 600, 360, 504)]
    [InlineData(360, 504, 0, 360, 504)]
    public void AShrunkPictureKeepsItsAspectAndIsNeverGrown(int width, int height, int maxHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), ImageDownscaler.FitHeight(width, height, maxHeight));

    public static TheoryData<string, Rgba[], Rgba[]> Shrinks => new()
    {
        // Three pixels into two: each takes one pixel and half of the middle one.
        { "by area", [Rgba.White, new Rgba(0, 0, 0, 255), Rgba.White], [new Rgba(170, 170, 170, 255), new Rgba(170, 170, 170, 255)] },
        // An edge on a pixel boundary stays a hard edge.
        { "edge", [Rgba.White, Rgba.White, new Rgba(0, 0, 0, 255), new Rgba(0, 0, 0, 255)], [Rgba.White, new Rgba(0, 0, 0, 255)] },
        // A transparent neighbour thins the ink without darkening it.
        { "by alpha", [new Rgba(255, 0, 0, 255), new Rgba(0, 0, 0, 0)], [new Rgba(255, 0, 0, 128)] },
        // Nothing opaque: the colour of the transparent rim is kept for smooth scaling to blend towards.
        { "transparent", [new Rgba(10, 20, 30, 0), new Rgba(10, 20, 30, 0)], [new Rgba(10, 20, 30, 0)] },
    };

    [Theory]
    [MemberData(nameof(Shrinks))]
    public void ShrinkingAveragesTheAreaUnderEachPixel(string name, Rgba[] row, Rgba[] expected)
    {
        var source = new ImageBuffer(row.Length, 1);
        for (var x = 0; x < row.Length; x++) source.SetPixel(x, 0, row[x]);
        var target = new byte[expected.Length * 4];
        ImageDownscaler.Downscale(source, target, expected.Length, 1);
        Assert.True(expected.SelectMany(c => new[] { c.R, c.G, c.B, c.A }).SequenceEqual(target), name);
    }

    [Fact]
    public void ATablesRowsShrunkOnSeveralThreadsEachAverageTheirOwnSourceRows()
    {
        // Every source row its own shade: a row written from the wrong band or with another thread's sums shows.
        const int height = ImageDownscaler.ParallelRows * 2;
        var source = new ImageBuffer(64, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < 64; x++) source.SetPixel(x, y, new Rgba((byte)(y % 256), (byte)(y / 256), 0, 255));
        var target = new byte[32 * (height / 2) * 4];
        ImageDownscaler.Downscale(source, target, 32, height / 2);
        for (var y = 0; y < height / 2; y++)
        {
            // Rows 2y and 2y+1: the red halfway between them, rounded up; the green the same in both.
            var pixel = (y * 32 + (y * 7 % 32)) * 4;
            Assert.Equal(((2 * y % 256) + 1, 2 * y / 256), ((int)target[pixel], (int)target[pixel + 1]));
        }
    }

    [Fact]
    public void AFaceIsShrunkThenGivenTheMipmapsTheRendererWouldBuildForIt()
    {
        var face = CardFaceGenerator.Draw(FaceSets.Classic, Rank.Queen, Suit.Hearts);
        var prepared = TexturePixels.From(face, 315, mipmaps: true);

        Assert.Equal((225, 315, 0.625f), (prepared.Width, prepared.Height, prepared.Scale));
        var level0 = new byte[225 * 315 * 4];
        ImageDownscaler.Downscale(face, level0, 225, 315);
        var chain = MipmapChain.Build(level0, 225, 315, MipmapChain.Rgba, out var levels);
        Assert.Equal(9, levels);
        Assert.Equal(levels, prepared.Levels);
        Assert.True(chain.AsSpan().SequenceEqual(prepared.Pixels));
    }

    [Fact]
    public void MipLevelsHalveDownToOnePixelAndAverageByAlpha()
    {
        // 3×2: an opaque red column beside transparent black ones.
        var image = new ImageBuffer(3, 2);
        image.SetPixel(0, 0, new Rgba(255, 0, 0, 255));
        image.SetPixel(0, 1, new Rgba(255, 0, 0, 255));
        var chain = MipmapChain.Build(image.Pixels, 3, 2, MipmapChain.Rgba, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal((3 * 2 + 1) * 4, chain.Length);
        Assert.Equal(new byte[] { 255, 0, 0, 127 }, chain[^4..]);
    }

    [Fact]
    public void ACoverageMaskHasTheSameMipLevelsAsWhiteInkWithThatAlpha()
    {
        const int width = 13, height = 7;
        var coverage = new byte[width * height];
        new Random(3).NextBytes(coverage);
        var whiteInk = coverage.SelectMany(alpha => new byte[] { 255, alpha }).ToArray();

        var alone = MipmapChain.Build(coverage, width, height, MipmapChain.Alpha, out var levels);
        var paired = MipmapChain.Build(whiteInk, width, height, MipmapChain.GrayAlpha, out var pairedLevels);

        Assert.Equal(pairedLevels, levels);
        Assert.Equal(paired.Where((_, i) => i % 2 == 1), alone);
        Assert.All(paired.Where((_, i) => i % 2 == 0), grey => Assert.Equal(255, grey));
    }

    [Fact]
    public void APictureKeptAsItIsWithoutMipmapsIsNotCopied()
    {
        var board = new ImageBuffer(64, 36);
        var prepared = TexturePixels.From(board, maxHeight: 0, mipmaps: false);
        Assert.Same(board.Pixels, prepared.Pixels);
        Assert.False(prepared.Mipmapped);
    }
}
