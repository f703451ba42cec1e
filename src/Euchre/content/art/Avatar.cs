/*
 * Paints the bust of one portrait as layered vector shapes on a 256-pixel canvas.
 * PortraitGenerator paints the backdrop, calls Draw, then lays the ring over the result and trims
 * it to a circle. Draw works from back to front, so the order of its calls decides what hides
 * what: back hair, shirt and neck, ears, head, front hair, then the features of the face. Style
 * picks shapes in both DrawBackHair and DrawHair, Smile picks the mouth, and each Touches flag
 * adds a layer at its own depth.
 */
using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>How a portrait's hair is cut.</summary>
internal enum HairStyle
{
    SidePart,
    Curls,
    SideSwept,
    Slick,
    Spiky,
    Pigtails,
    Long,
    Bob,
    Bun,
    Bald,
}

/// <summary>The shape of a portrait's mouth.</summary>
internal enum Smile
{
    Soft,
    Open,
    Small,
    Smirk,
    Half,
}

/// <summary>The finishing touches of a portrait, any number of them.</summary>
[Flags]
internal enum Touches
{
    /// <summary>
    /// Each touch has its own bit, so touches combine with | and Has can test for one. A new touch
    /// needs an unused power of two, the next being 1024.
    /// </summary>
    None = 0,
    Freckles = 1,
    Glasses = 2,

    /// <summary>Suit lapels over a white shirt, with a bow tie.</summary>
    Suit = 4,

    /// <summary>The card player's eyeshade.</summary>
    Visor = 8,
    Moustache = 16,
    Goatee = 32,
    Beard = 64,
    Earrings = 128,

    /// <summary>Stern eyebrows.</summary>
    Brows = 256,

    /// <summary>Lapels over a string of pearls.</summary>
    Pearls = 512,
}

/// <summary>The features of one portrait: skin, clothes and hair, the cut of the hair, the smile and the finishing touches.</summary>
internal sealed record Avatar(Rgba Skin, Rgba Shirt, Rgba Hair, HairStyle Style, Smile Smile, Touches Touches)
{
    /// <summary>
    /// The middle of the picture, 128, about which features are mirrored. Some paths use absolute x
    /// values instead, such as 36 and 220 for the shoulders (128 ± 92), so a different Size would
    /// move only part of the drawing.
    /// </summary>
    private const float C = PortraitGenerator.Size / 2f;
    private static readonly Rgba Ink = Rgba.FromHex("#2B2024");

    public Avatar(string skin, string shirt, string hair, HairStyle style, Smile smile, Touches touches = Touches.None)
        : this(Rgba.FromHex(skin), Rgba.FromHex(shirt), Rgba.FromHex(hair), style, smile, touches)
    {
    }

    public void Draw(Canvas canvas)
    {
        Rgba ink = Ink;
        // Goes first so that the shirt, neck and head cover its inner part. Long hair runs down to
        // y 214, past the collar at 186, and would hang over the clothes if painted later.
        DrawBackHair(canvas);
        // The shoulders end at y 260, four pixels below the canvas, so no gap shows at the bottom
        // edge.
        canvas.Fill(new VectorPath().MoveTo(36, 260).CubicTo(36, 204, 78, 186, C, 186).CubicTo(178, 186, 220, 204, 220, 260).Close(), Shirt);
        // The neck spans y 146 to 192, overlapping both the chin at 173 and the collar at 186. Its
        // different tone keeps it apart from the face.
        canvas.Fill(new VectorPath().AddRoundedRect(C - 17, 146, 34, 46, 10), Skin.Shade(0.88f));
        if (Has(Touches.Suit)) DrawSuit(canvas);
        if (Has(Touches.Pearls)) DrawPearls(canvas);

        // The ears are centred on the edge of the head, 50 pixels out, and painted before it, so
        // the head hides their inner halves.
        canvas.FillCircle(C - 50, 122, 11, Skin.Shade(0.94f));
        canvas.FillCircle(C + 50, 122, 11, Skin.Shade(0.94f));
        if (Has(Touches.Earrings))
        {
            Rgba gold = Rgba.FromHex("#E2A72E");
            canvas.FillCircle(C - 51, 136, 4.5f, gold);
            canvas.FillCircle(C + 51, 136, 4.5f, gold);
        }
        canvas.Fill(new VectorPath().AddEllipse(C, 116, 50, 57), Skin);
        // The beard must precede DrawSmile, because the mouth lies within its area and would be
        // covered.
        if (Has(Touches.Beard)) DrawBeard(canvas);
        DrawHair(canvas);
        if (Has(Touches.Freckles)) DrawFreckles(canvas);

        // Eyes with a spark of light, and rosy cheeks.
        foreach (float x in (ReadOnlySpan<float>)[C - 18, C + 18])
        {
            // The spark sits 2 pixels to the right in both eyes rather than mirrored, so the light
            // seems to come from one side.
            canvas.Fill(new VectorPath().AddEllipse(x, 116, 6, 7), ink);
            canvas.FillCircle(x + 2, 113, 2, Rgba.White);
            canvas.FillCircle(x - 6, 138, 9, Rgba.FromHex("#E57373"), 0.3f);
        }

        canvas.Stroke(new VectorPath().MoveTo(C, 120).QuadTo(C - 5, 134, C + 1, 136), 3f, Skin.Shade(0.7f));
        DrawSmile(canvas, ink);
        if (Has(Touches.Glasses))
        {
            // The lenses are centred on the eyes. The bridge starts at C - 3 because that is the
            // inner rim of the left lens: -18 + 15.
            canvas.Stroke(new VectorPath().AddCircle(C - 18, 116, 15).AddCircle(C + 18, 116, 15)
                .MoveTo(C - 3, 114).QuadTo(C, 110, C + 3, 114), 3.5f, ink);
        }
        if (Has(Touches.Brows))
            canvas.Stroke(new VectorPath().MoveTo(C - 28, 100).LineTo(C - 10, 102).MoveTo(C + 10, 100).LineTo(C + 28, 94), 4.5f, Hair.Shade(0.6f));
        // Both curves share their end points, so the moustache tapers to tips. In the middle it
        // runs from y 140 to 143, halfway between the ends and each control point.
        if (Has(Touches.Moustache))
            canvas.Fill(new VectorPath().MoveTo(C - 20, 144).QuadTo(C, 136, C + 20, 144).QuadTo(C, 142, C - 20, 144).Close(), Hair);
        // Comes last so that the eyeshade lies over the hair and brows.
        if (Has(Touches.Visor)) DrawVisor(canvas);
    }

    /// <summary>
    /// True when any bit of the argument is set, so a combined value asks for "one of these", and
    /// None gives false.
    /// </summary>
    private bool Has(Touches touch) => (Touches & touch) != 0;

    // Hair that falls behind the head and the shoulders.
    private void DrawBackHair(Canvas canvas)
    {
        // Styles without a case have nothing behind the head and rely on DrawHair alone. There is
        // no default, so a new style that needs back hair must be added here too.
        switch (Style)
        {
            case HairStyle.Long:
                canvas.Fill(new VectorPath().MoveTo(C - 60, 110).CubicTo(C - 64, 40, C + 64, 40, C + 60, 110)
                    .CubicTo(C + 66, 150, C + 70, 190, C + 62, 214).LineTo(C - 62, 214).CubicTo(C - 70, 190, C - 66, 150, C - 60, 110).Close(), Hair);
                break;
            case HairStyle.Bob:
                canvas.Fill(new VectorPath().MoveTo(C - 60, 112).CubicTo(C - 62, 44, C + 62, 44, C + 60, 112)
                    .CubicTo(C + 62, 140, C + 64, 158, C + 56, 168).LineTo(C - 56, 168).CubicTo(C - 64, 158, C - 62, 140, C - 60, 112).Close(), Hair);
                break;
            case HairStyle.Pigtails:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    canvas.FillCircle(C + side * 66, 128, 22, Hair);
                    canvas.FillCircle(C + side * 58, 104, 6, Rgba.FromHex("#E53972"));
                }
                break;
            case HairStyle.Bun:
                canvas.FillCircle(C, 52, 24, Hair);
                // A translucent second coat in another tone sets the bun apart from the hair that
                // DrawHair later puts in front of it.
                canvas.FillCircle(C, 52, 24, Hair.Shade(0.8f), 0.35f);
                break;
        }
    }

    /// <summary>
    /// Paints the hair that lies over the head, closing each main shape along the hairline, and
    /// then the goatee, which does not depend on the style.
    /// </summary>
    private void DrawHair(Canvas canvas)
    {
        switch (Style)
        {
            case HairStyle.SidePart:
                canvas.Fill(new VectorPath().MoveTo(76, 112).CubicTo(70, 62, 100, 50, C, 50).CubicTo(160, 50, 188, 64, 180, 112)
                    .CubicTo(172, 86, 150, 78, C + 6, 84).CubicTo(104, 74, 86, 90, 76, 112).Close(), Hair);
                break;
            case HairStyle.Curls:
            {
                var curls = new VectorPath();
                // Nine circles follow an arc from 189 to 351 degrees. Image y runs downwards, so
                // these angles pass over the crown: i = 4 gives 270 degrees and the point (128,
                // 54). Neighbours lie closer than their 34-pixel diameter, and the union fill
                // joins them into one mass.
                for (int i = 0; i < 9; i++)
                {
                    float a = MathF.PI * (1.05f + (i * 0.9f / 8f));
                    (float s, float c) = MathF.SinCos(a);
                    curls.AddCircle(C + (c * 52), 108 + (s * 54), 17);
                }

                canvas.Fill(curls, Hair, FillRule.Union);
                break;
            }

            case HairStyle.SideSwept:
                canvas.Fill(new VectorPath().MoveTo(74, 120).CubicTo(66, 58, 104, 48, 136, 52).CubicTo(170, 56, 188, 76, 182, 120)
                    .CubicTo(176, 96, 168, 84, 150, 80).CubicTo(120, 90, 96, 92, 74, 120).Close(), Hair);
                break;
            case HairStyle.Slick:
            case HairStyle.Bun:
                canvas.Fill(new VectorPath().MoveTo(78, 104).CubicTo(76, 64, 104, 54, C, 54).CubicTo(154, 54, 182, 64, 178, 104)
                    .CubicTo(170, 76, 150, 70, C, 72).CubicTo(106, 70, 86, 76, 78, 104).Close(), Hair);
                break;
            case HairStyle.Spiky:
            {
                var spikes = new VectorPath().MoveTo(76, 110);
                // Each turn adds a tip and the notch after it, with tips alternating between y 52
                // and 44. For i = 0 that is (84, 52) then (92, 74); for i = 6, (180, 52) then
                // (188, 74).
                for (int i = 0; i < 7; i++)
                {
                    float x = 80 + i * 16;
                    spikes.LineTo(x + 4, 52 - (i % 2) * 8).LineTo(x + 12, 74);
                }

                spikes.LineTo(180, 110).CubicTo(170, 84, 150, 78, C, 80).CubicTo(106, 78, 86, 86, 76, 110).Close();
                canvas.Fill(spikes, Hair);
                break;
            }

            // These three share a fringe and differ only in what DrawBackHair painted behind the
            // head.
            case HairStyle.Pigtails:
            case HairStyle.Long:
            case HairStyle.Bob:
                // A fringe over the forehead, parted a little off the middle.
                canvas.Fill(new VectorPath().MoveTo(74, 116).CubicTo(66, 56, 106, 48, C, 50).CubicTo(150, 48, 190, 56, 182, 116)
                    .CubicTo(176, 92, 160, 82, C + 12, 80).CubicTo(C - 4, 90, 100, 84, 74, 116).Close(), Hair);
                break;
            case HairStyle.Bald:
                // A fringe of hair above the ears only.
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    canvas.Fill(new VectorPath().AddEllipse(C + side * 47, 100, 9, 20), Hair);
                // A faint white shine on the bare scalp.
                canvas.Fill(new VectorPath().AddEllipse(C - 14, 76, 14, 6), Rgba.White, FillRule.NonZero, 0.25f);
                break;
        }

        // Painted here, before DrawSmile, so the mouth stays on top. It reaches y 176, just past
        // the chin at 173.
        if (Has(Touches.Goatee))
        {
            canvas.Fill(new VectorPath().MoveTo(C - 14, 152).QuadTo(C, 148, C + 14, 152).QuadTo(C + 12, 172, C, 176)
                .QuadTo(C - 12, 172, C - 14, 152).Close(), Hair);
        }
    }

    private void DrawSmile(Canvas canvas, Rgba ink)
    {
        switch (Smile)
        {
            case Smile.Open:
                canvas.Fill(new VectorPath().MoveTo(C - 20, 146).QuadTo(C, 174, C + 20, 146).Close(), ink);
                // The teeth sit inside the dark mouth: at the centre they cover y 150 to 153,
                // while the mouth covers 146 to 160.
                canvas.Fill(new VectorPath().MoveTo(C - 14, 148).QuadTo(C, 152, C + 14, 148).LineTo(C + 12, 151).QuadTo(C, 155, C - 12, 151).Close(), Rgba.White);
                break;
            case Smile.Small:
                canvas.Stroke(new VectorPath().MoveTo(C - 14, 150).QuadTo(C, 158, C + 14, 150), 3.5f, ink);
                break;
            case Smile.Half:
                // A knowing half smile.
                canvas.Stroke(new VectorPath().MoveTo(C - 14, 152).QuadTo(C + 4, 158, C + 18, 148), 3.5f, ink);
                break;
            case Smile.Smirk:
                canvas.Stroke(new VectorPath().MoveTo(C - 16, 150).QuadTo(C + 2, 156, C + 16, 146), 3.5f, ink);
                break;
            // Soft is drawn here, as is any value without a case of its own.
            default:
                canvas.Stroke(new VectorPath().MoveTo(C - 18, 146).QuadTo(C, 162, C + 18, 146), 4f, ink);
                break;
        }
    }

    /// <summary>
    /// Paints only the shirt front and tie. The jacket is the Shirt colour left showing on either
    /// side.
    /// </summary>
    private static void DrawSuit(Canvas canvas)
    {
        // Suit lapels, white shirt and a bow tie.
        canvas.Fill(new VectorPath().MoveTo(C - 24, 188).LineTo(C + 24, 188).LineTo(C, 236).Close(), Rgba.White);
        Rgba tie = Rgba.FromHex("#C62839");
        canvas.Fill(new VectorPath().MoveTo(C, 200).LineTo(C - 20, 190).LineTo(C - 20, 212).Close()
            .MoveTo(C, 200).LineTo(C + 20, 190).LineTo(C + 20, 212).Close(), tie, FillRule.Union);
        // The knot covers the point where the two halves of the bow meet.
        canvas.FillCircle(C, 200, 5, tie.Shade(0.8f));
    }

    private void DrawPearls(Canvas canvas)
    {
        // The open neckline uses the same skin tone as the neck, so the two join without a seam.
        canvas.Fill(new VectorPath().MoveTo(C - 26, 188).LineTo(C + 26, 188).LineTo(C, 228).Close(), Skin.Shade(0.88f));
        for (int i = 0; i < 9; i++)
        {
            // t runs from -1 to 1, and 1 - t² makes the string sag: the end pearls sit at y 196
            // and the middle one at 208.
            float t = (i - 4) / 4f;
            canvas.FillCircle(C + t * 22, 196 + (1 - (t * t)) * 12, 4f, Rgba.FromHex("#F7F3EA"));
        }
    }

    /// <summary>
    /// A crescent from the sides of the head to y 182, below the chin, whose upper edge dips under
    /// the nose to leave the cheeks bare.
    /// </summary>
    private void DrawBeard(Canvas canvas) =>
        canvas.Fill(new VectorPath().MoveTo(C - 50, 118).CubicTo(C - 50, 170, C - 24, 182, C, 182).CubicTo(C + 24, 182, C + 50, 170, C + 50, 118)
            .CubicTo(C + 40, 150, C + 22, 140, C, 140).CubicTo(C - 22, 140, C - 40, 150, C - 50, 118).Close(), Hair);

    private static void DrawFreckles(Canvas canvas)
    {
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(C - 26, 132), (C - 20, 138), (C - 30, 140), (C + 26, 132), (C + 20, 138), (C + 30, 140)])
        {
            canvas.FillCircle(x, y, 2, Rgba.FromHex("#B5651D"), 0.7f);
        }
    }

    // The card player's green eyeshade, its brim casting the light over the eyes.
    private static void DrawVisor(Canvas canvas)
    {
        Rgba shade = Rgba.FromHex("#2E9D5B");
        // The solid band goes first and the translucent brim overlaps it. At the centre the brim
        // ends near y 102, above the eyes, which start at 109.
        canvas.Fill(new VectorPath().MoveTo(C - 54, 92).CubicTo(C - 40, 70, C + 40, 70, C + 54, 92).LineTo(C + 50, 100)
            .CubicTo(C + 36, 82, C - 36, 82, C - 50, 100).Close(), shade.Shade(0.8f));
        canvas.Fill(new VectorPath().MoveTo(C - 56, 96).CubicTo(C - 36, 84, C + 36, 84, C + 56, 96).LineTo(C + 44, 110)
            .CubicTo(C + 24, 100, C - 24, 100, C - 44, 110).Close(), shade, FillRule.NonZero, 0.85f);
    }
}
