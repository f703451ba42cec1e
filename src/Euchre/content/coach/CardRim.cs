using Engine;
using Engine.Imaging;
using Euchre.Content.Art;
using Euchre.Content.UI;

namespace Euchre.Content.Coach;

/// <summary>
/// The gold outline a suggested card wears: a rounded rectangle of the card's shape, drawn behind
/// the face a little larger than it. Small enough to draw on the spot the first time a world needs it.
/// </summary>
public sealed class CardRim : IDisposable
{
    // A quarter of the card faces' resolution: the rim is only seen as a band round the face.
    private const int Reduction = 4;

    private readonly IRenderer _renderer;
    private Texture? _texture;
    private Sprite? _sprite;

    private CardRim(IRenderer renderer) => _renderer = renderer;

    public Sprite Sprite => _sprite ??= Draw();

    public static CardRim Of(World world) => world.Service(static w => new CardRim(w.Backend.Renderer));

    public void Dispose()
    {
        if (_texture is not null) _renderer.DestroyTexture(_texture);
        _texture = null;
        _sprite = null;
    }

    private Sprite Draw()
    {
        var image = new ImageBuffer(CardArt.Width / Reduction, CardArt.Height / Reduction);
        var canvas = new Engine.Imaging.Canvas(image);
        canvas.Clear(InterfaceArt.Gold with { A = 0 });
        canvas.Fill(new VectorPath().AddRoundedRect(0, 0, image.Width, image.Height, CardArt.CornerRadius / Reduction), InterfaceArt.Gold);
        _texture = _renderer.CreateTexture(image.Width, image.Height, image.Pixels);
        return Sprite.Create(_texture, name: "card rim");
    }
}
