using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>The features of one portrait: skin, clothes and hair, plus a finishing touch per character.</summary>
internal sealed record Avatar(PortraitSubject Subject, Rgba Skin, Rgba Shirt, Rgba Hair)
{
    private const float C = PortraitGenerator.Size / 2f;
    private static readonly Rgba Ink = Rgba.FromHex("#2B2024");

    public static Avatar For(PortraitSubject subject) => subject switch
    {
        PortraitSubject.Player => new(subject, Rgba.FromHex("#F1C27D"), Rgba.FromHex("#2A9D8F"), Rgba.FromHex("#4E342E")),
        PortraitSubject.Easy => new(subject, Rgba.FromHex("#FFDBAC"), Rgba.FromHex("#F2C14E"), Rgba.FromHex("#D9622B")),
        PortraitSubject.Medium => new(subject, Rgba.FromHex("#C68642"), Rgba.FromHex("#6A4C93"), Rgba.FromHex("#1E1A1A")),
        PortraitSubject.Hard => new(subject, Rgba.FromHex("#E0AC69"), Rgba.FromHex("#263238"), Rgba.FromHex("#9EA4AA")),
        PortraitSubject.Expert => new(subject, Rgba.FromHex("#8D5524"), Rgba.FromHex("#3E2A5C"), Rgba.FromHex("#ECEFF1")),
        _ => throw new ArgumentOutOfRangeException(nameof(subject), subject, null),
    };

    public void Draw(Canvas canvas)
    {
        Rgba ink = Ink;
        canvas.Fill(new VectorPath().MoveTo(36, 260).CubicTo(36, 204, 78, 186, C, 186).CubicTo(178, 186, 220, 204, 220, 260).Close(), Shirt);
        canvas.Fill(new VectorPath().AddRoundedRect(C - 17, 146, 34, 46, 10), Skin.Shade(0.88f));
        if (Subject == PortraitSubject.Hard)
        {
            // Suit lapels, white shirt and a bow tie.
            canvas.Fill(new VectorPath().MoveTo(C - 24, 188).LineTo(C + 24, 188).LineTo(C, 236).Close(), Rgba.White);
            Rgba tie = Rgba.FromHex("#C62839");
            canvas.Fill(new VectorPath().MoveTo(C, 200).LineTo(C - 20, 190).LineTo(C - 20, 212).Close()
                .MoveTo(C, 200).LineTo(C + 20, 190).LineTo(C + 20, 212).Close(), tie, FillRule.Union);
            canvas.FillCircle(C, 200, 5, tie.Shade(0.8f));
        }

        canvas.FillCircle(C - 50, 122, 11, Skin.Shade(0.94f));
        canvas.FillCircle(C + 50, 122, 11, Skin.Shade(0.94f));
        canvas.Fill(new VectorPath().AddEllipse(C, 116, 50, 57), Skin);
        DrawHair(canvas);

        // Eyes with a spark of light, and rosy cheeks.
        foreach (float x in (ReadOnlySpan<float>)[C - 18, C + 18])
        {
            canvas.Fill(new VectorPath().AddEllipse(x, 116, 6, 7), ink);
            canvas.FillCircle(x + 2, 113, 2, Rgba.White);
            canvas.FillCircle(x - 6, 138, 9, Rgba.FromHex("#E57373"), 0.3f);
        }

        canvas.Stroke(new VectorPath().MoveTo(C, 120).QuadTo(C - 5, 134, C + 1, 136), 3f, Skin.Shade(0.7f));
        DrawExpression(canvas, ink);
        if (Subject == PortraitSubject.Expert) DrawVisor(canvas);
    }

    private void DrawHair(Canvas canvas)
    {
        switch (Subject)
        {
            case PortraitSubject.Player:
                canvas.Fill(new VectorPath().MoveTo(76, 112).CubicTo(70, 62, 100, 50, C, 50).CubicTo(160, 50, 188, 64, 180, 112)
                    .CubicTo(172, 86, 150, 78, C + 6, 84).CubicTo(104, 74, 86, 90, 76, 112).Close(), Hair);
                break;
            case PortraitSubject.Easy:
            {
                var curls = new VectorPath();
                for (int i = 0; i < 9; i++)
                {
                    float a = MathF.PI * (1.05f + (i * 0.9f / 8f));
                    (float s, float c) = MathF.SinCos(a);
                    curls.AddCircle(C + (c * 52), 108 + (s * 54), 17);
                }

                canvas.Fill(curls, Hair, FillRule.Union);
                foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(C - 26, 132), (C - 20, 138), (C - 30, 140), (C + 26, 132), (C + 20, 138), (C + 30, 140)])
                {
                    canvas.FillCircle(x, y, 2, Rgba.FromHex("#B5651D"), 0.7f);
                }

                break;
            }

            case PortraitSubject.Medium:
                canvas.Fill(new VectorPath().MoveTo(74, 120).CubicTo(66, 58, 104, 48, 136, 52).CubicTo(170, 56, 188, 76, 182, 120)
                    .CubicTo(176, 96, 168, 84, 150, 80).CubicTo(120, 90, 96, 92, 74, 120).Close(), Hair);
                break;
            default:
                canvas.Fill(new VectorPath().MoveTo(78, 104).CubicTo(76, 64, 104, 54, C, 54).CubicTo(154, 54, 182, 64, 178, 104)
                    .CubicTo(170, 76, 150, 70, C, 72).CubicTo(106, 70, 86, 76, 78, 104).Close(), Hair);
                canvas.Fill(new VectorPath().MoveTo(C - 14, 152).QuadTo(C, 148, C + 14, 152).QuadTo(C + 12, 172, C, 176)
                    .QuadTo(C - 12, 172, C - 14, 152).Close(), Hair);
                break;
        }
    }

    // The card player's green eyeshade, its brim casting the light over the eyes.
    private static void DrawVisor(Canvas canvas)
    {
        Rgba shade = Rgba.FromHex("#2E9D5B");
        canvas.Fill(new VectorPath().MoveTo(C - 54, 92).CubicTo(C - 40, 70, C + 40, 70, C + 54, 92).LineTo(C + 50, 100)
            .CubicTo(C + 36, 82, C - 36, 82, C - 50, 100).Close(), shade.Shade(0.8f));
        canvas.Fill(new VectorPath().MoveTo(C - 56, 96).CubicTo(C - 36, 84, C + 36, 84, C + 56, 96).LineTo(C + 44, 110)
            .CubicTo(C + 24, 100, C - 24, 100, C - 44, 110).Close(), shade, FillRule.NonZero, 0.85f);
    }

    private void DrawExpression(Canvas canvas, Rgba ink)
    {
        switch (Subject)
        {
            case PortraitSubject.Easy:
                canvas.Fill(new VectorPath().MoveTo(C - 20, 146).QuadTo(C, 174, C + 20, 146).Close(), ink);
                canvas.Fill(new VectorPath().MoveTo(C - 14, 148).QuadTo(C, 152, C + 14, 148).LineTo(C + 12, 151).QuadTo(C, 155, C - 12, 151).Close(), Rgba.White);
                break;
            case PortraitSubject.Medium:
                canvas.Stroke(new VectorPath().MoveTo(C - 14, 150).QuadTo(C, 158, C + 14, 150), 3.5f, ink);
                canvas.Stroke(new VectorPath().AddCircle(C - 18, 116, 15).AddCircle(C + 18, 116, 15)
                    .MoveTo(C - 3, 114).QuadTo(C, 110, C + 3, 114), 3.5f, ink);
                break;
            case PortraitSubject.Expert:
                // A knowing half smile under a neat white moustache.
                canvas.Stroke(new VectorPath().MoveTo(C - 14, 152).QuadTo(C + 4, 158, C + 18, 148), 3.5f, ink);
                canvas.Fill(new VectorPath().MoveTo(C - 20, 144).QuadTo(C, 136, C + 20, 144).QuadTo(C, 142, C - 20, 144).Close(), Rgba.FromHex("#ECEFF1"));
                break;
            case PortraitSubject.Hard:
                canvas.Stroke(new VectorPath().MoveTo(C - 16, 150).QuadTo(C + 2, 156, C + 16, 146), 3.5f, ink);
                canvas.Stroke(new VectorPath().MoveTo(C - 28, 100).LineTo(C - 10, 102).MoveTo(C + 10, 100).LineTo(C + 28, 94), 4.5f, Hair.Shade(0.6f));
                break;
            default:
                canvas.Stroke(new VectorPath().MoveTo(C - 18, 146).QuadTo(C, 162, C + 18, 146), 4f, ink);
                break;
        }
    }
}
