using System.Numerics;
using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>Friendly head-and-shoulders avatars in round frames, one look per seat kind. Pure; any thread may call it.</summary>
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

    public static Portrait Draw(PortraitSubject subject)
    {
        Rgba frame = ColourOf(subject);
        var image = new ImageBuffer(Size, Size);
        var canvas = new Canvas(image);
        canvas.Clear(frame with { A = 0 });
        canvas.Fill(
            new VectorPath().AddCircle(Centre, Centre, 120),
            new RadialGradient(new Vector2(Centre, Centre * 0.8f), 130, frame.Shade(1.85f), frame.Shade(1.45f)));
        Avatar look = Avatar.For(subject);
        look.Draw(canvas);
        canvas.Fill(new VectorPath().AddCircle(Centre, Centre, 127).AddCircle(Centre, Centre, 114, hole: true), frame);
        canvas.Stroke(new VectorPath().AddCircle(Centre, Centre, 118), 2f, frame.Shade(1.5f));

        var mask = new ImageBuffer(Size, Size);
        new Canvas(mask).Fill(new VectorPath().AddCircle(Centre, Centre, 127), Rgba.White);
        image.MultiplyAlpha(mask);
        return new Portrait(subject, image, frame);
    }

    /// <summary>The player and the four difficulties, in that order.</summary>
    public static Portrait[] DrawSet() =>
        [Draw(PortraitSubject.Player), Draw(PortraitSubject.Easy), Draw(PortraitSubject.Medium), Draw(PortraitSubject.Hard), Draw(PortraitSubject.Expert)];
}
