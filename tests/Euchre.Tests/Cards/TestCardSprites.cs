/*
 * Hands out blank card sprites, each built on first request and then cached, so asking twice for
 * the same set, rank and suit gives the same Sprite instance. The lookups without a set number go
 * through the active number to Front or Back, which a test can also call directly to get the
 * sprite of a set that is not active. A change of an active number is stored before its event is
 * raised, so a handler that asks again already gets the new set.
 */
using Engine;
using Euchre.Card;
using Euchre.Theme;

namespace Euchre.Tests.Cards;

/// <summary>
/// A theme stand-in: numbered face sets and backs made of blank textures, with the active choice
/// settable and announced like the real theme manager. Face set 1 is drawn at twice the resolution.
/// </summary>
public sealed class TestCardSprites(IRenderer renderer) : ICardSpriteSource
{
    public const int FaceWidth = 250;
    public const int FaceHeight = 350;

    private readonly Dictionary<(int Set, Rank Rank, Suit Suit), Sprite> _fronts = [];
    private readonly Dictionary<int, Sprite> _backs = [];
    private int _activeFront;
    private int _activeBack;

    public event Action? OnCardFrontChanged;

    public event Action? OnCardBackChanged;

    public int Listeners => (OnCardFrontChanged?.GetInvocationList().Length ?? 0) + (OnCardBackChanged?.GetInvocationList().Length ?? 0);

    public int ActiveFront
    {
        get => _activeFront;
        set
        {
            // Setting the value already held stops here and raises no event.
            if (_activeFront == value) return;
            _activeFront = value;
            OnCardFrontChanged?.Invoke();
        }
    }

    public int ActiveBack
    {
        get => _activeBack;
        set
        {
            if (_activeBack == value) return;
            _activeBack = value;
            OnCardBackChanged?.Invoke();
        }
    }

    public Sprite? GetCardFront(Rank rank, Suit suit) => Front(_activeFront, rank, suit);

    public Sprite? GetCardBack() => Back(_activeBack);

    public Sprite Front(int set, Rank rank, Suit suit)
    {
        if (_fronts.TryGetValue((set, rank, suit), out var sprite)) return sprite;
        // Set 1 gives a face of 500 by 700 pixels, any other set 250 by 350; backs keep one size.
        var scale = set == 1 ? 2 : 1;
        return _fronts[(set, rank, suit)] = Blank(FaceWidth * scale, FaceHeight * scale, $"{set}:{rank}of{suit}");
    }

    public Sprite Back(int set) => _backs.TryGetValue(set, out var sprite) ? sprite : _backs[set] = Blank(FaceWidth, FaceHeight, $"back {set}");

    private Sprite Blank(int width, int height, string name) =>
        Sprite.Create(renderer.CreateTexture(width, height, new byte[width * height * 4]), name: name);
}
