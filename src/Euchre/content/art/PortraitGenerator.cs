/*
 * Turns a PortraitCharacter into a finished round picture paired with its frame colour. Draw
 * layers a gradient disc, the bust from the character's Look and a ring, then trims the result
 * with a circular mask. DrawSet does this for each catalogue entry in turn.
 */
using System.Numerics;
using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>Friendly head-and-shoulders avatars in round frames of their seat kind's colour. Pure; any thread may call it.</summary>
public static class PortraitGenerator
{
    public const int Size = 256;
    private const float Centre = Size / 2f;

    public static Rgba ColourOf(PortraitSubject subject) => subject switch
    {
        PortraitSubject.Player => Rgba.FromHex("#2F6FD6"),
        PortraitSubject.Easy => Rgba.FromHex("#43A047"),
        PortraitSubject.Medium => Rgba.FromHex("#EF8A17"),
        PortraitSubject.Hard => Rgba.FromHex("#B0283F"),
        PortraitSubject.Expert => Rgba.FromHex("#5E35B1"),
        _ => throw new ArgumentOutOfRangeException(nameof(subject), subject, null),
    };

    public static Portrait Draw(PortraitCharacter character)
    {
        Rgba frame = ColourOf(character.Subject);
        var image = new ImageBuffer(Size, Size);
        var canvas = new Canvas(image);
        // The transparent pixels carry the frame colour, so smooth scaling does not bleed another
        // colour into the rim.
        canvas.Clear(frame with { A = 0 });
        canvas.Fill(
            new VectorPath().AddCircle(Centre, Centre, 120),
            new RadialGradient(new Vector2(Centre, Centre * 0.8f), 130, frame.Shade(1.85f), frame.Shade(1.45f)));
        // Look has no usable default, so a character created without one fails here.
        character.Look.Draw(canvas);
        canvas.Fill(new VectorPath().AddCircle(Centre, Centre, 127).AddCircle(Centre, Centre, 114, hole: true), frame);
        canvas.Stroke(new VectorPath().AddCircle(Centre, Centre, 118), 2f, frame.Shade(1.5f));

        // The shoulders extend beyond the ring at the bottom corners. Multiplying by this disc,
        // which matches the ring's outer radius of 127, cuts them off.
        var mask = new ImageBuffer(Size, Size);
        new Canvas(mask).Fill(new VectorPath().AddCircle(Centre, Centre, 127), Rgba.White);
        image.MultiplyAlpha(mask);
        return new Portrait(character, image, frame);
    }

    /// <summary>Every portrait of the set, in the catalogue's order.</summary>
    public static Portrait[] DrawSet() => [.. ArtCatalogue.Portraits.Select(Draw)];
}
