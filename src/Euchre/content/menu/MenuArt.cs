using System.Numerics;
using Engine;
using Engine.Imaging;
using Euchre.Content.Art;

namespace Euchre.Content.Menu;

/// <summary>
/// The pictures of the menu screens, drawn once in the background: a rounded panel that stretches by nine
/// slices, a round knob, and the filled and empty stars of the rate prompt.
/// </summary>
public sealed class MenuArt
{
    private const int PanelSize = 64;
    private const int PanelRadius = 24;
    private const int StarSize = 128;

    private static readonly string[] Names = ["Panel", "Knob", "FullStar", "EmptyStar"];

    private readonly DrawnPictures _pictures;

    /// <summary>Starts drawing in the background; the first picture asked for uploads them all.</summary>
    public MenuArt(World world) => _pictures = new DrawnPictures(world, DrawAll, picture => Names[picture]);

    /// <summary>White, to be tinted; slice with <see cref="PanelBorder"/>.</summary>
    public Sprite Panel => Get(0);

    public static Vector4 PanelBorder => new(PanelRadius);

    /// <summary>A white disc, also the ends of a pill when sliced with half its size.</summary>
    public Sprite Knob => Get(1);

    public static Vector4 KnobBorder => new(PanelSize / 2f);

    public Sprite FullStar => Get(2);

    public Sprite EmptyStar => Get(3);

    // In the order of the names.
    private static ImageBuffer[] DrawAll() =>
    [
        DrawRounded(PanelSize, PanelRadius),
        DrawRounded(PanelSize, PanelSize / 2),
        DrawStar(new Rgba(246, 190, 48), new Rgba(178, 118, 20)),
        DrawStar(new Rgba(236, 230, 214), new Rgba(160, 150, 130)),
    ];

    /// <summary>Whether the pictures are drawn, so uploading them draws nothing on the spot.</summary>
    public bool IsDrawn => _pictures.IsDrawn;

    public bool IsUploaded => _pictures.IsUploaded;

    /// <summary>Uploads the pictures now rather than when one is first asked for.</summary>
    public void Upload() => _pictures.Upload();

    private Sprite Get(int picture) => _pictures[picture];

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
}
