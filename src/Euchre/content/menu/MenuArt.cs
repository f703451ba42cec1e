using System.Numerics;
using Engine;
using Engine.Imaging;

namespace Euchre.Content.Menu;

/// <summary>
/// The pictures of the menu screens, drawn once per build: a rounded panel that stretches by nine
/// slices, a round knob, and the filled and empty stars of the rate prompt.
/// </summary>
public sealed class MenuArt
{
    private const int PanelSize = 64;
    private const int PanelRadius = 24;
    private const int StarSize = 128;

    public MenuArt(IRenderer renderer)
    {
        Panel = ToSprite(renderer, DrawRounded(PanelSize, PanelRadius), "Panel");
        Knob = ToSprite(renderer, DrawRounded(PanelSize, PanelSize / 2), "Knob");
        FullStar = ToSprite(renderer, DrawStar(new Rgba(246, 190, 48), new Rgba(178, 118, 20)), "FullStar");
        EmptyStar = ToSprite(renderer, DrawStar(new Rgba(236, 230, 214), new Rgba(160, 150, 130)), "EmptyStar");
    }

    /// <summary>White, to be tinted; slice with <see cref="PanelBorder"/>.</summary>
    public Sprite Panel { get; }

    public static Vector4 PanelBorder => new(PanelRadius);

    /// <summary>A white disc, also the ends of a pill when sliced with half its size.</summary>
    public Sprite Knob { get; }

    public static Vector4 KnobBorder => new(PanelSize / 2f);

    public Sprite FullStar { get; }

    public Sprite EmptyStar { get; }

    private static ImageBuffer DrawRounded(int size, float radius)
    {
        var image = new ImageBuffer(size, size);
        var canvas = new Engine.Imaging.Canvas(image);
        canvas.Clear(new Rgba(255, 255, 255, 0));
        canvas.Fill(new VectorPath().AddRoundedRect(0, 0, size, size, radius), Rgba.White);
        return image;
    }

    private static ImageBuffer DrawStar(Rgba fill, Rgba rim)
    {
        var image = new ImageBuffer(StarSize, StarSize);
        var canvas = new Engine.Imaging.Canvas(image);
        canvas.Clear(fill with { A = 0 });
        var star = StarPath(StarSize / 2f, StarSize / 2f + 4f, StarSize * 0.46f, StarSize * 0.2f);
        canvas.Fill(star, fill);
        canvas.Stroke(star, StarSize * 0.045f, rim);
        return image;
    }

    private static VectorPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new VectorPath();
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var (x, y) = (cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
            if (i == 0) path.MoveTo(x, y);
            else path.LineTo(x, y);
        }
        return path.Close();
    }

    private static Sprite ToSprite(IRenderer renderer, ImageBuffer image, string name) =>
        Sprite.Create(renderer.CreateTexture(image.Width, image.Height, image.Pixels), name: name);
}
