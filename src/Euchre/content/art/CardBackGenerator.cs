/*
 * Builds card-sized back pictures by running one shared frame routine with a different ornament
 * passed in as a delegate. The frame routine lays down the blank card and a gradient ground, lets
 * the ornament paint inside a clip, then covers the border with the paper mat and an accent line.
 * Ornaments may therefore draw past the edges without trimming their shapes. The lattice and
 * diamond patterns finish with a common centre disc, whereas the rosette pattern paints its own
 * centre.
 */
using System.Numerics;
using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>Draws the card backs: a pattern inside a white mat. Pure; any thread may call it.</summary>
public static class CardBackGenerator
{
    private const float Mat = 16f;

    public static ImageBuffer NavyLattice() => Draw(Rgba.FromHex("#1B2A57"), Rgba.FromHex("#5B78BC"), LatticeOrnament);

    public static ImageBuffer RedDiamonds() => Draw(Rgba.FromHex("#A3162B"), Rgba.FromHex("#F2C6CC"), DiamondOrnament);

    public static ImageBuffer GreenOrnament() => Draw(Rgba.FromHex("#1E5B3A"), Rgba.FromHex("#D8B24A"), RosetteOrnament);

    private static ImageBuffer Draw(Rgba ground, Rgba accent, Action<Canvas, Rgba, Rgba> ornament)
    {
        var image = new ImageBuffer(CardArt.Width, CardArt.Height);
        var canvas = new Canvas(image);
        CardFaceGenerator.DrawBlank(canvas, CardArt.Paper, CardArt.Edge);
        const float w = CardArt.Width - (2 * Mat);
        const float h = CardArt.Height - (2 * Mat);
        canvas.Fill(
            new VectorPath().AddRect(Mat, Mat, w, h),
            new RadialGradient(new Vector2(CardArt.Width / 2f, CardArt.Height / 2f), h * 0.6f, ground.Shade(1.15f), ground.Shade(0.8f)));
        // The clip has to end before the mat is filled, because the mat lies outside the clipped
        // rectangle and would otherwise vanish.
        canvas.Save();
        canvas.ClipRect(Mat, Mat, w, h);
        ornament(canvas, ground, accent);
        canvas.Restore();

        // The mat covers the pattern's square ends and rounds the inner corners.
        canvas.Fill(
            new VectorPath()
                .AddRoundedRect(2, 2, CardArt.Width - 4, CardArt.Height - 4, CardArt.CornerRadius - 2)
                .AddRoundedRect(Mat, Mat, w, h, 10, hole: true),
            CardArt.Paper,
            FillRule.NonZero);
        canvas.Stroke(new VectorPath().AddRoundedRect(Mat + 6, Mat + 6, w - 12, h - 12, 6), 2f, accent);
        return image;
    }

    private static void LatticeOrnament(Canvas canvas, Rgba ground, Rgba accent)
    {
        const float step = 26f;
        // Both diagonals fall 504 pixels over the card's height, so starts run from -504, for
        // right-leaning lines entering at the left edge, to 864, for left-leaning ones entering at
        // the right. A narrower range would leave bare corners.
        for (float k = -CardArt.Height; k < CardArt.Width + CardArt.Height; k += step)
        {
            canvas.Stroke(new VectorPath().MoveTo(k, 0).LineTo(k + CardArt.Height, CardArt.Height), 2.2f, accent, roundCaps: false);
            canvas.Stroke(new VectorPath().MoveTo(k, 0).LineTo(k - CardArt.Height, CardArt.Height), 2.2f, accent, roundCaps: false);
        }

        // Small knots where the lattice crosses.
        for (float y = 0; y < CardArt.Height; y += step / 2)
        {
            // Rows are 13 apart and odd ones shift by 13: row 0 has knots at x = 0, 26, 52 and row
            // 1 at 13, 39, 65.
            float shift = ((int)(y / (step / 2)) % 2) * (step / 2);
            for (float x = shift; x < CardArt.Width; x += step)
            {
                canvas.FillCircle(x, y, 3.2f, accent.Shade(1.3f));
            }
        }

        Medallion(canvas, ground, accent, 58);
    }

    private static void DiamondOrnament(Canvas canvas, Rgba ground, Rgba accent)
    {
        const float dx = 30f;
        const float dy = 42f;
        Rgba dark = ground.Shade(0.72f);
        // Rows sit half a diamond height apart, 21 pixels. Starting at -1 and running past the far
        // edge fills the borders with cut diamonds instead of gaps.
        for (int row = -1; row * dy / 2f < CardArt.Height + dy; row++)
        {
            for (int col = -1; col * dx < CardArt.Width + dx; col++)
            {
                // The bitwise test also gives 1 for row -1, where the remainder operator would
                // give -1 and shift that row the wrong way.
                float cx = (col * dx) + ((row & 1) * dx / 2f);
                float cy = row * dy / 2f;
                // Half-diagonals of 30 / 2.6 and 42 / 2.6, about 11.5 and 16.2, are less than half
                // the spacing, so a strip of ground shows between neighbours.
                var diamond = new VectorPath().MoveTo(cx, cy - (dy / 2.6f)).LineTo(cx + (dx / 2.6f), cy)
                    .LineTo(cx, cy + (dy / 2.6f)).LineTo(cx - (dx / 2.6f), cy).Close();
                canvas.Fill(diamond, dark);
                canvas.FillCircle(cx, cy, 2.4f, accent, 0.8f);
            }
        }

        Medallion(canvas, ground, accent, 64);
    }

    private static void RosetteOrnament(Canvas canvas, Rgba ground, Rgba accent)
    {
        const float cx = CardArt.Width / 2f;
        const float cy = CardArt.Height / 2f;

        // A faint damask of small four-point stars behind the ornament.
        const float step = 36f;
        for (float y = Mat; y < CardArt.Height; y += step)
        {
            // The row number is counted from the mat, so the row at y = 16 starts at x = 16 and
            // the next, at y = 52, starts at x = 34.
            for (float x = Mat + ((int)((y - Mat) / step) % 2 * step / 2); x < CardArt.Width; x += step)
            {
                canvas.Fill(Star(x, y, 7f, 2f, 4, 0), accent, FillRule.NonZero, 0.35f);
            }
        }

        const float inset = 34f;
        canvas.Stroke(new VectorPath().AddRect(inset, inset, CardArt.Width - (2 * inset), CardArt.Height - (2 * inset)), 3f, accent);
        canvas.Stroke(new VectorPath().AddRect(inset + 7, inset + 7, CardArt.Width - (2 * inset) - 14, CardArt.Height - (2 * inset) - 14), 1.2f, accent);
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(inset, inset), (CardArt.Width - inset, inset), (inset, CardArt.Height - inset), (CardArt.Width - inset, CardArt.Height - inset)])
        {
            // Hides the crossing frame lines under the corner, so this must follow the two strokes
            // above.
            canvas.FillCircle(x, y, 16, ground);
            Rosette(canvas, x, y, 18, 8, 0, accent, ground);
        }

        canvas.FillCircle(cx, cy, 104, ground.Shade(0.85f));
        canvas.Stroke(new VectorPath().AddCircle(cx, cy, 104), 2f, accent);
        Rosette(canvas, cx, cy, 96, 12, 0, accent, ground);
        // Half a petal's turn is 15 degrees with twelve petals, which sets the lighter inner ones
        // between the outer ones.
        Rosette(canvas, cx, cy, 62, 12, 0.5f, accent.Shade(1.25f), ground);
        // Radius 15 covers the inner rosette's dark heart, whose radius is 62 × 0.22, about 13.6.
        canvas.FillCircle(cx, cy, 15, accent);
        canvas.Stroke(new VectorPath().AddCircle(cx, cy, 20), 2f, accent);
    }

    // A ring of petals (ellipses around a centre), turned by a share of one petal's angle, with a dark heart.
    private static void Rosette(Canvas canvas, float cx, float cy, float radius, int petals, float turn, Rgba accent, Rgba ground)
    {
        var path = new VectorPath();
        for (int i = 0; i < petals; i++)
        {
            // The petal is built around the origin, reaching from 0.1 to 1.0 of the radius above
            // it, so it must be rotated before it is moved to the centre.
            var petal = new VectorPath().AddEllipse(0, -radius * 0.55f, radius * 0.15f, radius * 0.45f);
            path.Append(petal, Affine.Compose(Affine.Rotation((i + turn) * MathF.Tau / petals), Affine.Translation(cx, cy)));
        }

        canvas.Fill(path, accent, FillRule.Union);
        canvas.Stroke(path, 1.2f, ground.Shade(0.7f));
        // Drawn last, at 0.22 of the radius, to cover the inner petal ends and their outlines,
        // which start at 0.1.
        canvas.FillCircle(cx, cy, radius * 0.22f, ground.Shade(0.8f));
    }

    // A star with the given number of points, alternating between the outer and inner radius.
    private static VectorPath Star(float cx, float cy, float outer, float inner, int points, float turn)
    {
        var star = new VectorPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd ones notches. The quarter turn taken off puts the first
            // tip straight up; with 4 points the 8 corners are 45 degrees apart.
            float r = i % 2 == 0 ? outer : inner;
            (float s, float c) = MathF.SinCos(((i + turn) * MathF.PI / points) - (MathF.PI / 2));
            if (i == 0)
            {
                star.MoveTo(cx + (c * r), cy + (s * r));
            }
            else
            {
                star.LineTo(cx + (c * r), cy + (s * r));
            }
        }

        return star.Close();
    }

    // A framed centre disc so every back has a focal point.
    private static void Medallion(Canvas canvas, Rgba ground, Rgba accent, float r)
    {
        const float cx = CardArt.Width / 2f;
        const float cy = CardArt.Height / 2f;
        // This disc blanks out the pattern beneath, so the medallion has to be drawn after it. For
        // r = 58 it reaches 66, with rings at 60 and 50 and star tips at 44.
        canvas.FillCircle(cx, cy, r + 8, ground);
        canvas.Stroke(new VectorPath().AddCircle(cx, cy, r + 2), 3f, accent);
        canvas.Stroke(new VectorPath().AddCircle(cx, cy, r - 8), 1.5f, accent);
        canvas.Fill(Star(cx, cy, r - 14, (r - 14) * 0.45f, 8, 0), accent);
    }
}
