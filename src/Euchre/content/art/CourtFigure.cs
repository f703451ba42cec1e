/*
 * Paints a half-length jack, queen or king from fixed coordinates in a 228 × 194 box, leaving
 * position, scale and clipping to the caller's canvas. The constructor settles the colours from
 * rank and ink, and drawing changes no field, so one figure can be painted twice, as the court
 * panel does for its two halves. Parts are painted from back to front, and later ones hide the
 * joins of earlier ones, so the order of calls shapes the picture. Most parts go through one
 * helper that fills a path and then outlines it.
 */
using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>
/// The upper half of a court figure in a <see cref="Width"/> × <see cref="Height"/> box whose bottom
/// edge is the middle of the card. King: crown, beard and sword; queen: tiara, long hair and a flower;
/// jack: feathered cap and halberd. The robe takes the suit's ink, the trim a contrasting colour.
/// </summary>
internal sealed class CourtFigure
{
    /// <summary>
    /// The body is centred on x = 114, half of this width, and paired parts mirror as x to 228 - x.
    /// The court panel divides by both sizes to get its scale, so changing them without moving the
    /// coordinates shifts and distorts the figure.
    /// </summary>
    public const float Width = 228;
    public const float Height = 194;

    private const float Line = 2.2f;
    private static readonly Rgba Outline = Rgba.FromHex("#1A1A1A");
    private static readonly Rgba Gold = CardArt.Gold;
    private static readonly Rgba Skin = Rgba.FromHex("#F6D5B3");
    private static readonly Rgba Steel = Rgba.FromHex("#C9CFD8");
    private static readonly Rgba Wood = Rgba.FromHex("#8A5A2B");
    private static readonly Rgba Leaf = Rgba.FromHex("#3F8F3A");
    private static readonly Rgba Lips = Rgba.FromHex("#C0444A");

    private readonly Rank _rank;
    private readonly Suit _suit;
    private readonly Rgba _ink;
    private readonly Rgba _robe;
    private readonly Rgba _trim;
    private readonly Rgba _hair;

    public CourtFigure(Rank rank, Suit suit, Rgba ink)
    {
        _rank = rank;
        _suit = suit;
        _ink = ink;
        // Very dark inks are shaded by 1.25, so that the robe's folds and outline do not merge:
        // channels of 30, 30 and 30 add up to 90 and qualify, while 40, 40 and 40 reach 120 and
        // stay as they are.
        _robe = ink.R + ink.G + ink.B < 120 ? ink.Shade(1.25f) : ink;
        // Red must lead both other channels by more than 60 to count as a red ink and get the blue
        // trim. An ink of 200, 30, 40 does; black, blue and green inks get the red trim.
        _trim = ink.R > ink.B + 60 && ink.R > ink.G + 60 ? Rgba.FromHex("#2148A8") : Rgba.FromHex("#B8202C");
        _hair = rank switch
        {
            Rank.King => Rgba.FromHex("#E9E4D8"),
            Rank.Queen => Rgba.FromHex("#C98A2B"),
            _ => Rgba.FromHex("#6B4123"),
        };
    }

    public void Draw(Canvas canvas)
    {
        // Goes first, so that anything reaching the upper right corner, such as the jack's
        // feather, lies over it.
        DrawEmblem(canvas);
        // The queen's long hair belongs behind her shoulders and face, so it is painted here,
        // before the robe, and not with the other hair.
        if (_rank == Rank.Queen)
        {
            Shape(canvas, new VectorPath()
                .MoveTo(82, 62).CubicTo(76, 100, 72, 128, 84, 146).LineTo(144, 146)
                .CubicTo(156, 128, 152, 100, 146, 62).CubicTo(142, 26, 86, 26, 82, 62).Close(), _hair);
        }

        DrawRobe(canvas);
        // The neck overlaps both the collar above the chest and the chin, so it comes after the
        // robe and before the face.
        Shape(canvas, new VectorPath().AddRect(104, 88, 20, 20), Skin);
        Shape(canvas, new VectorPath().AddEllipse(114, 68, 26, 30), Skin);
        DrawHair(canvas);
        DrawFace(canvas);
        DrawHeadwear(canvas);
        // The hand must follow the item: its ellipse crosses the sword grip, flower stem or pole
        // at about y = 150, which makes the figure seem to hold it.
        DrawItem(canvas);
        DrawHand(canvas);
    }

    private void DrawHand(Canvas canvas)
    {
        // Sleeve, cuff and hand overlap in that order, so the cuff hides the sleeve's end and the
        // hand covers the cuff's edge.
        Shape(canvas, new VectorPath().MoveTo(58, 118).CubicTo(50, 128, 52, 140, 56, 146).LineTo(72, 150)
            .CubicTo(74, 138, 72, 126, 70, 116).Close(), _trim);
        Shape(canvas, new VectorPath().AddRoundedRect(52, 142, 22, 14, 4), Gold);
        Shape(canvas, new VectorPath().AddEllipse(44, 150, 11, 9), Skin);
    }

    private void DrawEmblem(Canvas canvas)
    {
        SuitShapes.Draw(canvas, _suit, 196, 32, 32, _ink);
    }

    private void DrawItem(Canvas canvas)
    {
        switch (_rank)
        {
            case Rank.King:
                // Sword: blade, crossguard, grip and pommel.
                Shape(canvas, new VectorPath().MoveTo(38, 128).LineTo(38, 34).LineTo(44, 18).LineTo(50, 34).LineTo(50, 128).Close(), Steel);
                canvas.Stroke(new VectorPath().MoveTo(44, 36).LineTo(44, 124), 1.4f, Steel.Shade(0.7f));
                // The guard spans y = 126 to 135 and covers the blade's lower end at 128; the grip
                // then starts exactly where the guard stops.
                Shape(canvas, new VectorPath().AddRoundedRect(26, 126, 36, 9, 4), Gold);
                Shape(canvas, new VectorPath().AddRect(39, 135, 10, 34), Wood);
                Shape(canvas, new VectorPath().AddCircle(44, 174, 6), Gold);
                break;
            case Rank.Queen:
                // The stem ends at y = 74, inside the lowest petals, which are painted later and
                // hide its tip.
                canvas.Stroke(new VectorPath().MoveTo(46, 170).CubicTo(40, 140, 52, 110, 44, 74), 4f, Leaf);
                Shape(canvas, new VectorPath().MoveTo(45, 120).CubicTo(30, 108, 22, 116, 20, 126).CubicTo(30, 128, 38, 128, 45, 120).Close(), Leaf);
                for (int i = 0; i < 5; i++)
                {
                    (float s, float c) = MathF.SinCos((i * MathF.Tau / 5) - (MathF.PI / 2));
                    // Five petals stand 72 degrees apart, 11 units from the flower's centre, the
                    // first one straight up at (44, 53).
                    Shape(canvas, new VectorPath().AddCircle(44 + (c * 11), 64 + (s * 11), 9), _trim);
                }

                // Covers the middle, where the petals and their outlines run into each other.
                Shape(canvas, new VectorPath().AddCircle(44, 64, 7), Gold);
                break;
            default:
                // Halberd: pole, axe blade and spike.
                Shape(canvas, new VectorPath().AddRect(40, 20, 8, Height - 24), Wood);
                Shape(canvas, new VectorPath().MoveTo(48, 30).CubicTo(66, 30, 74, 44, 72, 62).CubicTo(64, 54, 56, 52, 48, 54).Close(), Steel);
                Shape(canvas, new VectorPath().MoveTo(40, 22).LineTo(44, 4).LineTo(48, 22).Close(), Steel);
                break;
        }
    }

    private void DrawRobe(Canvas canvas)
    {
        // The robe runs down to the box's bottom edge, which the panel places on the card's middle
        // line, so the two halves meet without a gap.
        var robe = new VectorPath()
            .MoveTo(38, Height).LineTo(38, 150).CubicTo(38, 122, 62, 108, 88, 104)
            .LineTo(140, 104).CubicTo(166, 108, 190, 122, 190, 150).LineTo(190, Height).Close();
        Shape(canvas, robe, _robe);
        for (int i = 0; i < 4; i++)
        {
            // Gold dots scattered over the robe, like woven brocade.
            canvas.FillCircle(156 + ((i % 2) * 16), 134 + (i * 14), 3f, Gold);
            canvas.FillCircle(60 + ((i % 2) * 14), 168 + ((i / 2) * 12), 3f, Gold);
        }

        // Contrasting tunic in the V of the robe, with the suit on the chest.
        Shape(canvas, new VectorPath().MoveTo(90, 104).LineTo(138, 104).LineTo(124, Height).LineTo(104, Height).Close(), _trim);
        Shape(canvas, new VectorPath().AddRect(108, 104, 12, Height - 104), Gold);
        SuitShapes.Draw(canvas, _suit, 114, 164, 22, Gold);

        // Gold hem band along the shoulders.
        canvas.Stroke(new VectorPath().MoveTo(44, 190).CubicTo(46, 140, 66, 124, 90, 116), 6f, Gold);
        canvas.Stroke(new VectorPath().MoveTo(184, 190).CubicTo(182, 140, 162, 124, 138, 116), 6f, Gold);

        // Comes after the tunic and hem band, whose upper ends it overlaps.
        var collar = _rank switch
        {
            Rank.King => new VectorPath().AddRoundedRect(74, 98, 80, 18, 9),
            Rank.Queen => Scallops(80, 104, 68, 6),
            _ => new VectorPath().MoveTo(84, 100).LineTo(144, 100).LineTo(130, 118).LineTo(114, 108).LineTo(98, 118).Close(),
        };
        Shape(canvas, collar, _rank == Rank.Jack ? _trim.Shade(1.35f) : Rgba.White);
        if (_rank == Rank.King)
        {
            // Ermine spots.
            for (int i = 0; i < 5; i++)
            {
                // Spots at x = 84, 99, 114, 129 and 144 sit midway down the collar, which spans y
                // = 98 to 116.
                canvas.FillCircle(84 + (i * 15), 107, 2.2f, Outline);
            }
        }
    }

    private void DrawHair(Canvas canvas)
    {
        // There is no queen case because her hair is already on the canvas by now. The king's
        // moustache is filled after his beard so that its outline stays visible.
        switch (_rank)
        {
            case Rank.King:
                Shape(canvas, new VectorPath()
                    .MoveTo(88, 72).CubicTo(86, 108, 100, 124, 114, 126).CubicTo(128, 124, 142, 108, 140, 72)
                    .CubicTo(134, 90, 94, 90, 88, 72).Close(), _hair);
                Shape(canvas, new VectorPath()
                    .MoveTo(114, 84).CubicTo(106, 80, 98, 84, 96, 90).CubicTo(104, 88, 110, 90, 114, 88)
                    .CubicTo(118, 90, 124, 88, 132, 90).CubicTo(130, 84, 122, 80, 114, 84).Close(), _hair);
                break;
            case Rank.Jack:
                // The two side locks are mirror images, and the cap painted later covers their
                // upper ends.
                Shape(canvas, new VectorPath()
                    .MoveTo(88, 60).CubicTo(84, 74, 86, 86, 90, 92).CubicTo(94, 80, 94, 68, 98, 56).Close(), _hair);
                Shape(canvas, new VectorPath()
                    .MoveTo(140, 60).CubicTo(144, 74, 142, 86, 138, 92).CubicTo(134, 80, 134, 68, 130, 56).Close(), _hair);
                break;
        }
    }

    private void DrawFace(Canvas canvas)
    {
        canvas.Fill(new VectorPath().AddEllipse(104, 66, 3.4f, 4.2f).AddEllipse(124, 66, 3.4f, 4.2f), Outline);
        canvas.Stroke(new VectorPath().MoveTo(98, 58).QuadTo(104, 55, 109, 58).MoveTo(119, 58).QuadTo(124, 55, 130, 58), 1.6f, Outline);
        // Features follow the hair, so the nose is not hidden by the king's beard or moustache.
        canvas.Stroke(new VectorPath().MoveTo(114, 68).LineTo(111, 79).LineTo(115, 80), 1.5f, Outline);
        canvas.FillCircle(98, 78, 5, Lips, 0.25f);
        canvas.FillCircle(130, 78, 5, Lips, 0.25f);
        // The king's mouth would fall on his beard, so it is left out.
        if (_rank != Rank.King)
        {
            canvas.Stroke(new VectorPath().MoveTo(107, 87).QuadTo(114, 92, 121, 87), 2.2f, Lips);
        }
    }

    private void DrawHeadwear(Canvas canvas)
    {
        switch (_rank)
        {
            case Rank.King:
            {
                var crown = new VectorPath().MoveTo(84, 48).LineTo(84, 14).LineTo(99, 32).LineTo(114, 6)
                    .LineTo(129, 32).LineTo(144, 14).LineTo(144, 48).Close();
                Shape(canvas, crown, Gold);
                Shape(canvas, new VectorPath().AddRect(84, 38, 60, 10), Gold.Shade(0.85f));
                foreach (float x in (ReadOnlySpan<float>)[84, 114, 144])
                {
                    // The balls sit on the crown's tips: the middle tip is at y = 6, the outer two
                    // at 14. Comparing floats exactly works here because x is one of the whole
                    // numbers listed above.
                    Shape(canvas, new VectorPath().AddCircle(x, x == 114 ? 6 : 14, 4), Gold);
                }

                foreach (float x in (ReadOnlySpan<float>)[96, 114, 132])
                {
                    Shape(canvas, new VectorPath().AddCircle(x, 43, 3.2f), _trim);
                }

                break;
            }

            case Rank.Queen:
                Shape(canvas, new VectorPath().AddRoundedRect(88, 38, 52, 9, 4), Gold);
                foreach (float x in (ReadOnlySpan<float>)[98, 114, 130])
                {
                    // The middle jewel is larger and higher than its neighbours, radius 7 at y =
                    // 28 against radius 5 at y = 33.
                    Shape(canvas, new VectorPath().AddCircle(x, x == 114 ? 28 : 33, x == 114 ? 7 : 5), Gold);
                    canvas.FillCircle(x, x == 114 ? 28 : 33, 2.5f, _trim);
                }

                break;
            default:
                // Cap, then its gold band over the lower rim, then the feather on top; the band
                // hides the cap's lower edge.
                Shape(canvas, new VectorPath()
                    .MoveTo(82, 52).CubicTo(78, 30, 110, 18, 150, 26).CubicTo(156, 36, 150, 46, 146, 50)
                    .CubicTo(124, 42, 100, 44, 82, 52).Close(), _trim);
                Shape(canvas, new VectorPath().MoveTo(84, 48).CubicTo(104, 40, 126, 40, 146, 46).LineTo(146, 52)
                    .CubicTo(126, 46, 104, 46, 84, 54).Close(), Gold);
                Shape(canvas, new VectorPath().MoveTo(136, 30).CubicTo(160, 10, 180, 12, 192, 20)
                    .CubicTo(176, 22, 160, 28, 140, 36).Close(), Rgba.White);
                break;
        }
    }

    // A lace collar: a row of half discs hanging from a band.
    private static VectorPath Scallops(float x, float y, float width, int count)
    {
        var path = new VectorPath().AddRect(x, y - 4, width, 8);
        // The discs touch side by side and fill the width: 68 / 6 / 2 is about 5.67, so the
        // queen's centres run from x = 85.67 to 142.33.
        float r = width / count / 2f;
        for (int i = 0; i < count; i++)
        {
            // Centres lie on the band's lower edge, so the upper half of a disc merges with the
            // band and the lower half hangs out.
            path.AddCircle(x + r + (i * 2 * r), y + 4, r);
        }

        return path;
    }

    private static void Shape(Canvas canvas, VectorPath path, Rgba fill)
    {
        // The fill comes first because the stroke straddles the path's edge, and filling later
        // would cover its inner half.
        canvas.Fill(path, fill, FillRule.Union);
        canvas.Stroke(path, Line, Outline);
    }
}
