using System.Numerics;
using Engine;
using Engine.Imaging;
using Euchre.Content.Art;

namespace Euchre.Content.UI;

/// <summary>
/// The pictures of the in-game interface, drawn once in the background: panel and button
/// shapes (white, to be tinted, sliced so their corners keep their size), stars, the dealer marker,
/// the arrows, the trophy and its glow. Made once per world and shared by every game scene; the
/// textures go with the world. Image y runs downwards.
/// </summary>
public sealed class InterfaceArt : DrawnPictures
{
    /// <summary>Pixels of the panel picture's rounded corners, kept when the panel stretches.</summary>
    public const int PanelCorner = 24;

    private const int PanelSize = 64;
    private const int IconSize = 128;

    public static readonly Rgba Gold = CardArt.Gold;

    /// <summary>Starts drawing in the background; the first picture asked for uploads them all.</summary>
    public InterfaceArt(World world) : base(world, DrawAll, picture => SpriteName((Picture)picture))
    {
    }

    private enum Picture
    {
        Panel,
        Column,
        Circle,
        StarFull,
        StarEmpty,
        Dealer,
        ArrowLeft,
        ArrowRight,
        Close,
        History,
        Trophy,
        Glow,
        Tick,
    }

    /// <summary>A white rounded rectangle; draw it with <see cref="PanelBorder"/>.</summary>
    public Sprite Panel => Get(Picture.Panel);

    /// <summary>A faint rounded rectangle: the look of the team that lost the hand.</summary>
    public Sprite Column => Get(Picture.Column);

    public static Vector4 PanelBorder => new(PanelCorner, PanelCorner, PanelCorner, PanelCorner);

    public Sprite Circle => Get(Picture.Circle);

    public Sprite StarFull => Get(Picture.StarFull);

    public Sprite StarEmpty => Get(Picture.StarEmpty);

    public Sprite Dealer => Get(Picture.Dealer);

    public Sprite ArrowLeft => Get(Picture.ArrowLeft);

    public Sprite ArrowRight => Get(Picture.ArrowRight);

    public Sprite Close => Get(Picture.Close);

    public Sprite History => Get(Picture.History);

    public Sprite Trophy => Get(Picture.Trophy);

    public Sprite Glow => Get(Picture.Glow);

    /// <summary>The mark of a chosen preview: a white check in a green disc.</summary>
    public Sprite Tick => Get(Picture.Tick);

    /// <summary>Gives an image the rounded panel look at a corner size in canvas units.</summary>
    public void MakeRounded(Image image, float cornerSize)
    {
        image.Sprite = Panel;
        image.Border = PanelBorder;
        image.BorderScale = cornerSize / PanelCorner;
    }

    /// <summary>The world's one set, started on first use: ask early (during the splash) and it is drawn by the time an interface needs it.</summary>
    public static InterfaceArt Of(World world) => world.Service(static w => new InterfaceArt(w));

    private Sprite Get(Picture picture) => Get((int)picture);

    // The names the sprites always had: lower case, words apart.
    private static string SpriteName(Picture picture) => picture switch
    {
        Picture.StarFull => "star full",
        Picture.StarEmpty => "star empty",
        Picture.ArrowLeft => "arrow left",
        Picture.ArrowRight => "arrow right",
        _ => picture.ToString().ToLowerInvariant(),
    };

    // In the order of Picture.
    private static ImageBuffer[] DrawAll() =>
    [
        DrawPanel(255), DrawPanel(40), DrawCircle(), DrawStar(full: true), DrawStar(full: false), DrawDealer(),
        DrawArrow(left: true), DrawArrow(left: false), DrawClose(), DrawHistory(), DrawTrophy(), DrawGlow(), DrawTick(),
    ];

    private static ImageBuffer DrawPanel(byte alpha)
    {
        var (image, canvas) = Blank(PanelSize);
        canvas.Fill(new VectorPath().AddRoundedRect(0, 0, PanelSize, PanelSize, PanelCorner - 6), Rgba.White with { A = alpha });
        return image;
    }

    private static ImageBuffer DrawCircle()
    {
        var (image, canvas) = Blank(IconSize);
        canvas.Fill(new VectorPath().AddCircle(IconSize / 2f, IconSize / 2f, IconSize / 2f - 1), Rgba.White);
        return image;
    }

    private static VectorPath StarPath(float centre, float outer, float inner) => Star(centre, centre, outer, inner, drop: outer * 0.06f);

    private static ImageBuffer DrawStar(bool full)
    {
        var (image, canvas) = Blank(IconSize / 2);
        var star = StarPath(32, 29, 12.5f);
        if (full)
        {
            canvas.Fill(star, new LinearGradient(new Vector2(0, 4), new Vector2(0, 60), Rgba.FromHex("#FFE27A"), Gold.Shade(0.85f)));
            canvas.Stroke(star, 2.5f, Gold.Shade(0.6f));
        }
        else
        {
            canvas.Fill(star, Rgba.FromHex("#1E2A24") with { A = 110 });
            canvas.Stroke(star, 2.5f, Rgba.FromHex("#D8D2C0"));
        }
        return image;
    }

    /// <summary>A gold disc with a small fan of cards: the dealer's marker.</summary>
    private static ImageBuffer DrawDealer()
    {
        var (image, canvas) = Blank(IconSize);
        const float c = IconSize / 2f;
        canvas.Fill(new VectorPath().AddCircle(c, c, c - 2), new RadialGradient(new Vector2(c, c * 0.8f), c, Rgba.FromHex("#FFE9A0"), Gold.Shade(0.8f)));
        canvas.Stroke(new VectorPath().AddCircle(c, c, c - 6), 3f, Rgba.FromHex("#7A5410"));
        for (var i = -1; i <= 1; i++)
        {
            canvas.Save();
            canvas.Translate(c, c + 22);
            canvas.Rotate(i * 0.32f);
            var card = new VectorPath().AddRoundedRect(-15, -64, 30, 44, 5);
            canvas.Fill(card, CardArt.Paper);
            canvas.Stroke(card, 2.5f, Rgba.FromHex("#5B3D0A"));
            canvas.Restore();
        }
        return image;
    }

    private static ImageBuffer DrawArrow(bool left)
    {
        var (image, canvas) = Blank(IconSize / 2);
        var path = left
            ? new VectorPath().MoveTo(40, 12).LineTo(20, 32).LineTo(40, 52)
            : new VectorPath().MoveTo(24, 12).LineTo(44, 32).LineTo(24, 52);
        canvas.Stroke(path, 8f, Rgba.White);
        return image;
    }

    private static ImageBuffer DrawClose()
    {
        var (image, canvas) = Blank(IconSize / 2);
        canvas.Stroke(new VectorPath().MoveTo(18, 18).LineTo(46, 46), 7f, Rgba.White);
        canvas.Stroke(new VectorPath().MoveTo(46, 18).LineTo(18, 46), 7f, Rgba.White);
        return image;
    }

    /// <summary>Three cards fanned out, with a turning arrow: "look back".</summary>
    private static ImageBuffer DrawHistory()
    {
        var (image, canvas) = Blank(IconSize);
        for (var i = 0; i < 3; i++)
        {
            canvas.Save();
            canvas.Translate(64, 100);
            canvas.Rotate((i - 1) * 0.35f);
            var card = new VectorPath().AddRoundedRect(-22, -78, 44, 62, 6);
            canvas.Fill(card, CardArt.Paper);
            canvas.Stroke(card, 3f, Rgba.FromHex("#2C3B33"));
            canvas.Restore();
        }
        var arrow = new VectorPath().MoveTo(28, 112).QuadTo(64, 132, 100, 112);
        canvas.Stroke(arrow, 6f, Gold);
        canvas.Fill(new VectorPath().MoveTo(18, 100).LineTo(36, 124).LineTo(16, 124).Close(), Gold);
        return image;
    }

    private static ImageBuffer DrawTrophy()
    {
        const int size = 256;
        var (image, canvas) = Blank(size);
        Paint metal = new LinearGradient(new Vector2(60, 0), new Vector2(196, 0),
            new GradientStop(0f, Gold.Shade(0.75f)), new GradientStop(0.35f, Rgba.FromHex("#FFE9A0")), new GradientStop(1f, Gold.Shade(0.7f)));
        var dark = Gold.Shade(0.5f);
        var handles = new VectorPath()
            .MoveTo(70, 62).CubicTo(20, 62, 22, 130, 84, 132)
            .MoveTo(186, 62).CubicTo(236, 62, 234, 130, 172, 132);
        canvas.Stroke(handles, 12f, dark);
        canvas.Stroke(handles, 7f, Gold);
        var bowl = new VectorPath().MoveTo(62, 40).LineTo(194, 40).CubicTo(194, 120, 168, 156, 128, 160).CubicTo(88, 156, 62, 120, 62, 40).Close();
        canvas.Fill(bowl, metal);
        canvas.Stroke(bowl, 4f, dark);
        var stem = new VectorPath().MoveTo(116, 158).LineTo(140, 158).LineTo(146, 196).LineTo(110, 196).Close();
        canvas.Fill(stem, metal);
        canvas.Stroke(stem, 3f, dark);
        var plinth = new VectorPath().AddRoundedRect(76, 196, 104, 34, 6);
        canvas.Fill(plinth, Rgba.FromHex("#5B3A1E"));
        canvas.Stroke(plinth, 3f, Rgba.FromHex("#3A2411"));
        canvas.Fill(new VectorPath().AddRoundedRect(104, 206, 48, 14, 3), Gold);
        canvas.Fill(StarPath(128, 22, 9.5f), Rgba.FromHex("#FFF6D0"), FillRule.NonZero, 0.9f);
        return image;
    }

    /// <summary>Soft rays round a warm light; it turns behind the trophy.</summary>
    private static ImageBuffer DrawGlow()
    {
        const int size = 256;
        const float c = size / 2f;
        var (image, canvas) = Blank(size);
        var rays = new VectorPath();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            rays.MoveTo(c, c)
                .LineTo(c + c * MathF.Cos(a - 0.11f), c + c * MathF.Sin(a - 0.11f))
                .LineTo(c + c * MathF.Cos(a + 0.11f), c + c * MathF.Sin(a + 0.11f))
                .Close();
        }
        var light = Rgba.FromHex("#FFE9A0");
        canvas.Fill(rays, new RadialGradient(new Vector2(c, c), c, light with { A = 170 }, light with { A = 0 }), FillRule.NonZero);
        canvas.Fill(new VectorPath().AddCircle(c, c, c * 0.55f), new RadialGradient(new Vector2(c, c), c * 0.55f, light with { A = 200 }, light with { A = 0 }));
        return image;
    }

    private static ImageBuffer DrawTick()
    {
        var (image, canvas) = Blank(IconSize);
        const float centre = IconSize / 2f;
        canvas.FillCircle(centre, centre, centre - 1f, new SolidPaint(Rgba.White));
        canvas.FillCircle(centre, centre, centre - 10f, new SolidPaint(new Rgba(46, 150, 88)));
        const float k = IconSize / 96f;
        var check = new VectorPath().MoveTo(27f * k, 50f * k).LineTo(42f * k, 65f * k).LineTo(70f * k, 33f * k);
        canvas.Stroke(check, 11f * k, new SolidPaint(Rgba.White));
        return image;
    }
}
