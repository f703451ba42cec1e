using Engine;
using Engine.Imaging;
using Euchre.Content.Art;

namespace Euchre.Content.Themes;

/// <summary>
/// Tiny stand-ins shown until a picture is uploaded: plain, but of the finished picture's size in
/// the world, so layout and colliders never change when the art arrives. Their pictures can be
/// drawn ahead on a worker (<see cref="Draw"/>), which keeps the rasteriser's first, slow use off
/// the frame that builds the themes.
/// </summary>
internal sealed class ThemePlaceholders
{
    private const int Reduction = 8;

    public ThemePlaceholders(IRenderer renderer, Pictures? pictures = null)
    {
        var drawn = pictures ?? Draw();
        CardFace = Upload(renderer, drawn.CardFace, ThemeContent.CardPixelsPerUnit / Reduction, "face stand-in");
        CardBack = Upload(renderer, drawn.CardBack, ThemeContent.CardPixelsPerUnit / Reduction, "back stand-in");
        Board = Upload(renderer, drawn.Board, ThemeContent.BoardPixelsPerUnit / Reduction, "board stand-in");
        SuitIcon = Upload(renderer, drawn.SuitIcon, ThemeContent.InterfacePixelsPerUnit / Reduction, "icon stand-in");
        Portrait = Upload(renderer, drawn.Portrait, ThemeContent.InterfacePixelsPerUnit / Reduction, "portrait stand-in");
    }

    public Sprite CardFace { get; }

    public Sprite CardBack { get; }

    public Sprite Board { get; }

    public Sprite SuitIcon { get; }

    public Sprite Portrait { get; }

    public long TextureBytes { get; private set; }

    /// <summary>Draws the stand-ins' pictures; pure, so it may run on any thread.</summary>
    public static Pictures Draw() => new(
        Card(CardArt.Paper),
        Card(Rgba.FromHex("#3A4A6B")),
        Plain(BoardGenerator.Width, BoardGenerator.Height, Rgba.FromHex("#2A5E40")),
        Plain(SuitIconGenerator.Size, SuitIconGenerator.Size, default),
        Plain(PortraitGenerator.Size, PortraitGenerator.Size, default));

    private static ImageBuffer Card(Rgba colour)
    {
        var image = new ImageBuffer(CardArt.Width / Reduction, CardArt.Height / Reduction);
        var canvas = new Engine.Imaging.Canvas(image);
        canvas.Clear(CardArt.Edge with { A = 0 });
        canvas.Fill(new VectorPath().AddRoundedRect(0, 0, image.Width, image.Height, CardArt.CornerRadius / Reduction), colour);
        return image;
    }

    private static ImageBuffer Plain(int width, int height, Rgba colour)
    {
        var image = new ImageBuffer(width / Reduction, height / Reduction);
        image.Clear(colour);
        return image;
    }

    private Sprite Upload(IRenderer renderer, ImageBuffer image, float pixelsPerUnit, string name)
    {
        TextureBytes += (long)image.Width * image.Height * 4;
        return Sprite.Create(renderer.CreateTexture(image.Width, image.Height, image.Pixels), pixelsPerUnit, name);
    }

    /// <summary>The stand-ins' pictures, drawn but not yet uploaded.</summary>
    public sealed record Pictures(ImageBuffer CardFace, ImageBuffer CardBack, ImageBuffer Board, ImageBuffer SuitIcon, ImageBuffer Portrait);
}
