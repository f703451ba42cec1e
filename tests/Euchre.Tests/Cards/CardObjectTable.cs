using System.Numerics;
using Engine;
using Euchre.Card;
using Euchre.Content;
using Euchre.Content.Cards;
using Euchre.GameState;
using Euchre.Settings;
using Euchre.Tests.Rendering;

namespace Euchre.Tests.Cards;

/// <summary>
/// A headless table for card objects: a camera, the card template wired to a stand-in theme, the
/// pause event and settings whose durations are whole numbers of frames at 60 frames a second.
/// </summary>
public sealed class CardObjectTable : IDisposable
{
    public const float CardHeight = 2f;

    private readonly Dictionary<Rank, CardRank> _ranks = CardRanks.Create().ToDictionary(r => r.Rank);

    public CardObjectTable()
    {
        (World, Recorder, _) = RecordingBackend.CreateWorld();
        Sprites = new TestCardSprites(Recorder);
        PlayerSettings = SettingsAssets.CreatePlayerSettings();
        AnimationSpeedData[] speeds =
        [
            new(moveDuration: 1f, rotationDuration: 0.75f, scaleDuration: 0.75f, flipDuration: 0.5f),
            new(moveDuration: 0.5f, rotationDuration: 0.25f, scaleDuration: 0.25f, flipDuration: 0.25f),
            new(moveDuration: 0.25f, rotationDuration: 0.125f, scaleDuration: 0.125f, flipDuration: 0.125f),
        ];
        Settings = World.Assets.Add(SettingsAssets.CreateGameSettings(PlayerSettings, speeds));
        PauseEvent = World.Assets.Add(new GamePauseEvent());
        Builder = World.Assets.Add(new CardBuilder(CardTemplate.Create(Sprites, Settings, PauseEvent)));
    }

    public World World { get; }

    public RecordingRenderer Recorder { get; }

    /// <summary>The textures drawn in the last frame.</summary>
    public Texture?[] Drawn => [.. Recorder.Quads.Select(q => q.Texture).Distinct()];

    public TestCardSprites Sprites { get; }

    public PlayerSettings PlayerSettings { get; }

    public GameSettings Settings { get; }

    public GamePauseEvent PauseEvent { get; }

    public CardBuilder Builder { get; }

    public TweenManager Tweens => TweenManager.Of(World);

    public CardVisual Card(Rank rank, Suit suit, bool flipped = false, Vector3 position = default) =>
        Builder.CreateCard(new CardData(_ranks[rank], suit), position, CardHeight, Vector3.UnitY, flipped);

    /// <summary>Runs the frames that make up <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => World.RunFrames((int)MathF.Round(seconds * 60f));

    public static Transform Container(CardVisual card) => card.Transform.Find("Container")!;

    public static SpriteRenderer Side(CardVisual card, string name) => Container(card).Find(name)!.SceneObject.GetComponent<SpriteRenderer>()!;

    /// <summary>The card's width on the table, in world units.</summary>
    public static float WorldWidth(CardVisual card) => card.Size.X * card.Transform.LossyScale.X;

    public void Dispose() => World.Dispose();
}
