using System.Numerics;
using Engine;
using Engine.Imaging;

namespace Euchre.Content.UI;

/// <summary>
/// The pictures the dialogs are made of, drawn once per world: a white rounded rectangle that
/// images tint and stretch by nine slices, and the tick that marks a chosen preview.
/// </summary>
public sealed class InterfaceArt
{
    private const int PanelSize = 64;
    private const float PanelRadius = 20f;
    private const int TickSize = 96;

    private InterfaceArt(IRenderer renderer)
    {
        Rounded = Upload(renderer, RoundedRect());
        Tick = Sprite.Create(Upload(renderer, TickMark()), name: "Tick");
    }

    public static InterfaceArt For(World world) => world.Service(static w => new InterfaceArt(w.Backend.Renderer));

    /// <summary>White, with corners of <see cref="PanelRadius"/> pixels; use with <see cref="RoundedBorder"/>.</summary>
    public Texture Rounded { get; }

    public static Vector4 RoundedBorder => new(PanelRadius + 2f);

    public Sprite Tick { get; }

    /// <summary>Gives an image the rounded look at a corner size in canvas units.</summary>
    public void MakeRounded(Image image, float cornerSize)
    {
        image.Texture = Rounded;
        image.Border = RoundedBorder;
        image.BorderScale = cornerSize / RoundedBorder.X;
    }

    private static Texture Upload(IRenderer renderer, ImageBuffer image) => renderer.CreateTexture(image.Width, image.Height, image.Pixels);

    private static ImageBuffer RoundedRect()
    {
        var image = new ImageBuffer(PanelSize, PanelSize);
        new Engine.Imaging.Canvas(image).Fill(new VectorPath().AddRoundedRect(0f, 0f, PanelSize, PanelSize, PanelRadius), new SolidPaint(Rgba.White));
        return image;
    }

    /// <summary>A white check in a green disc with a white rim.</summary>
    private static ImageBuffer TickMark()
    {
        var image = new ImageBuffer(TickSize, TickSize);
        var canvas = new Engine.Imaging.Canvas(image);
        const float centre = TickSize / 2f;
        canvas.FillCircle(centre, centre, centre - 1f, new SolidPaint(Rgba.White));
        canvas.FillCircle(centre, centre, centre - 8f, new SolidPaint(new Rgba(46, 150, 88)));
        var check = new VectorPath().MoveTo(27f, 50f).LineTo(42f, 65f).LineTo(70f, 33f);
        canvas.Stroke(check, 11f, new SolidPaint(Rgba.White));
        return image;
    }
}
