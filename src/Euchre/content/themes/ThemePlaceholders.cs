using Engine;
using Engine.Imaging;
using Euchre.Content.Art;

namespace Euchre.Content.Themes;

/// <summary>
/// Tiny stand-ins shown until a picture is uploaded: plain, but of the finished picture's size in
/// the world, so layout and colliders never change when the art arrives.
/// </summary>
internal sealed class ThemePlaceholders
{
    private const int Reduction = 8;

    public ThemePlaceholders(IRenderer renderer)
    {
        CardFace = Card(renderer, CardArt.Paper, "face stand-in");
        CardBack = Card(renderer, Rgba.FromHex("#3A4A6B"), "back stand-in");
        Board = Plain(renderer, BoardGenerator.Width, BoardGenerator.Height, ThemeContent.BoardPixelsPerUnit, Rgba.FromHex("#2A5E40"), "board stand-in");
        SuitIcon = Plain(renderer, SuitIconGenerator.Size, SuitIconGenerator.Size, ThemeContent.InterfacePixelsPerUnit, default, "icon stand-in");
        Portrait = Plain(renderer, PortraitGenerator.Size, PortraitGenerator.Size, ThemeContent.InterfacePixelsPerUnit, default, "portrait stand-in");
    }

    public Sprite CardFace { get; }

    public Sprite CardBack { get; }

    public Sprite Board { get; }

    public Sprite SuitIcon { get; }

    public Sprite Portrait { get; }

    public long TextureBytes { get; private set; }

    private Sprite Card(IRenderer renderer, Rgba colour, string name)
    {
        var image = new ImageBuffer(CardArt.Width / Reduction, CardArt.Height / Reduction);
        var canvas = new Engine.Imaging.Canvas(image);
        canvas.Clear(CardArt.Edge with { A = 0 });
        canvas.Fill(new VectorPath().AddRoundedRect(0, 0, image.Width, image.Height, CardArt.CornerRadius / Reduction), colour);
        return Upload(renderer, image, ThemeContent.CardPixelsPerUnit / Reduction, name);
    }

    private Sprite Plain(IRenderer renderer, int width, int height, float pixelsPerUnit, Rgba colour, string name)
    {
        var image = new ImageBuffer(width / Reduction, height / Reduction);
        image.Clear(colour);
        return Upload(renderer, image, pixelsPerUnit / Reduction, name);
    }

    private Sprite Upload(IRenderer renderer, ImageBuffer image, float pixelsPerUnit, string name)
    {
        TextureBytes += (long)image.Width * image.Height * 4;
        return Sprite.Create(renderer.CreateTexture(image.Width, image.Height, image.Pixels), pixelsPerUnit, name);
    }
}
