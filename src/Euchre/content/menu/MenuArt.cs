using System.Numerics;
using Engine;
using Engine.Imaging;
using Euchre.Content.Art;

namespace Euchre.Content.Menu;

/// <summary>
/// The pictures of the menu screens, drawn once in the background: a rounded panel that stretches by nine
/// slices, a round knob, and the filled and empty stars of the rate prompt.
/// </summary>
public sealed class MenuArt : DrawnPictures
{
    private const int PanelSize = 64;
    private const int PanelRadius = 24;
    private const int StarSize = 128;

    private static readonly string[] Names = ["Panel", "Knob", "FullStar", "EmptyStar"];

    /// <summary>Starts drawing in the background; the first picture asked for uploads them all.</summary>
    private MenuArt(World world) : base(world, DrawAll, picture => Names[picture])
    {
    }

    /// <summary>White, to be tinted; slice with <see cref="PanelBorder"/>.</summary>
    public Sprite Panel => Get(0);

    public static Vector4 PanelBorder => new(PanelRadius);

    /// <summary>A white disc, also the ends of a pill when sliced with half its size.</summary>
    public Sprite Knob => Get(1);

    public static Vector4 KnobBorder => new(PanelSize / 2f);

    public Sprite FullStar => Get(2);

    public Sprite EmptyStar => Get(3);

    /// <summary>The world's one set, started on first use; its textures go with the world.</summary>
    public static MenuArt Of(World world) => world.Service(static w => new MenuArt(w));

    // In the order of the names.
    private static ImageBuffer[] DrawAll() =>
    [
        DrawRounded(PanelSize, PanelRadius),
        DrawRounded(PanelSize, PanelSize / 2),
        DrawStar(new Rgba(246, 190, 48), new Rgba(178, 118, 20)),
        DrawStar(new Rgba(236, 230, 214), new Rgba(160, 150, 130)),
    ];

    private static ImageBuffer DrawRounded(int size, float radius)
    {
        var (image, canvas) = Blank(size);
        canvas.Fill(new VectorPath().AddRoundedRect(0, 0, size, size, radius), Rgba.White);
        return image;
    }

    private static ImageBuffer DrawStar(Rgba fill, Rgba rim)
    {
        var (image, canvas) = Blank(StarSize, fill with { A = 0 });
        var star = Star(StarSize / 2f, StarSize / 2f + 4f, StarSize * 0.46f, StarSize * 0.2f);
        canvas.Fill(star, fill);
        canvas.Stroke(star, StarSize * 0.045f, rim);
        return image;
    }
}
