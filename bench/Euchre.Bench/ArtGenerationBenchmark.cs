/*
 * Times the card, back, board and portrait generators and the PNG encoder, one call per benchmark.
 * Each benchmark returns its result, so BenchmarkDotNet consumes it and the work cannot be
 * optimised away.
 */
using BenchmarkDotNet.Attributes;
using Engine.Imaging;
using Euchre.Card;
using Euchre.Content.Art;

namespace Euchre.Bench;

/// <summary>How long the generated theme art takes: it must not hold up the first frame.</summary>
[MemoryDiagnoser]
public class ArtGenerationBenchmark
{
    [Benchmark]
    public ImageBuffer OneCourtFace() => CardFaceGenerator.Draw(FaceSets.Classic, Rank.King, Suit.Hearts);

    [Benchmark]
    public ImageBuffer OnePipFace() => CardFaceGenerator.Draw(FaceSets.Classic, Rank.Ten, Suit.Spades);

    [Benchmark]
    public ImageBuffer[] FullFaceSet() => CardFaceGenerator.DrawSet(FaceSets.Classic);

    [Benchmark]
    public ImageBuffer OneBack() => CardBackGenerator.NavyLattice();

    [Benchmark]
    public ImageBuffer OneFeltBoard() => BoardGenerator.GreenFelt();

    [Benchmark]
    public ImageBuffer WoodBoard() => BoardGenerator.Wood();

    [Benchmark]
    public Portrait[] PortraitSet() => PortraitGenerator.DrawSet();

    [Benchmark]
    public byte[] EncodeFacePng() => PngWriter.Encode(_face);

    /// <summary>
    /// Drawn when the instance is created, outside the measured call, so EncodeFacePng times the
    /// encoding without the drawing.
    /// </summary>
    private readonly ImageBuffer _face = CardFaceGenerator.Draw(FaceSets.Classic, Rank.King, Suit.Hearts);
}
