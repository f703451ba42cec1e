using Engine;
using Euchre.Card;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Content.Players;

/// <summary>
/// The computer players: one template per level, the easy player's chances, and for every difficulty
/// the user can pick the levels each computer seat is drawn from. Easy games give the user an easier
/// partner than the opponents now and then; medium games slip in a hard opponent; hard and expert games
/// seat their own level throughout.
/// </summary>
public static class ComputerPlayerContent
{
    /// <summary>Percent chance that the easy player orders up in the first round.</summary>
    public const float EasyOrderUpChance = 25f;

    /// <summary>Percent chance that the easy player names a trump in the second round.</summary>
    public const float EasyDecideTrumpChance = 40f;

    /// <summary>
    /// The team margin over the opponents above which the hard player names a suit in the second
    /// round before the medium rule is asked; absent, the medium rule alone decides. Over 10,000
    /// seeded games of two hard players against two medium ones, any lead at all (0) won 91.3% of
    /// the games, against 82.2% for the medium rule alone (50: 91.1%, 100: 89.6%, 200: 84.8%, −50: 90.9%).
    /// </summary>
    public static readonly int? HardSecondRoundMargin = 0;

    public static AIPlayerSpawnRules CreateSpawnRules(GameSettings gameSettings) => CreateSpawnRules(gameSettings, HardSecondRoundMargin);

    /// <summary>The spawn rules with the hard player's second-round margin of choice (simulations measure it).</summary>
    public static AIPlayerSpawnRules CreateSpawnRules(GameSettings gameSettings, int? hardSecondRoundMargin) =>
        new(CreateTemplates(gameSettings, hardSecondRoundMargin), CreateRules());

    public static AITemplates[] CreateTemplates(GameSettings gameSettings) => CreateTemplates(gameSettings, HardSecondRoundMargin);

    public static AITemplates[] CreateTemplates(GameSettings gameSettings, int? hardSecondRoundMargin) =>
    [
        new(AIDifficulty.EASY, PlayerTemplate<RandomPlayer>(gameSettings, player => player.ConfigureChances(EasyOrderUpChance, EasyDecideTrumpChance))),
        new(AIDifficulty.MEDIUM, PlayerTemplate<PartnerHighLowPlayer>(gameSettings)),
        new(AIDifficulty.HARD, PlayerTemplate<HardAiPlayer>(gameSettings, player => player.ConfigureSecondRound(hardSecondRoundMargin))),
        new(AIDifficulty.EXPERT, PlayerTemplate<ExpertAiPlayer>(gameSettings)),
    ];

    public static AiSpawnRule[] CreateRules() =>
    [
        new(AIDifficulty.EASY,
            teamMate: [new(AIDifficulty.EASY, 70), new(AIDifficulty.MEDIUM, 30)],
            opponentLeft: [new(AIDifficulty.EASY, 100)],
            opponentRight: [new(AIDifficulty.EASY, 100)]),
        new(AIDifficulty.MEDIUM,
            teamMate: [new(AIDifficulty.MEDIUM, 100)],
            opponentLeft: [new(AIDifficulty.MEDIUM, 80), new(AIDifficulty.HARD, 20)],
            opponentRight: [new(AIDifficulty.MEDIUM, 80), new(AIDifficulty.HARD, 20)]),
        new(AIDifficulty.HARD,
            teamMate: [new(AIDifficulty.HARD, 100)],
            opponentLeft: [new(AIDifficulty.HARD, 100)],
            opponentRight: [new(AIDifficulty.HARD, 100)]),
        new(AIDifficulty.EXPERT,
            teamMate: [new(AIDifficulty.EXPERT, 100)],
            opponentLeft: [new(AIDifficulty.EXPERT, 100)],
            opponentRight: [new(AIDifficulty.EXPERT, 100)]),
    ];

    // The card maker joins the world's assets once the themes are loaded, before any game seats a player.
    private static Template PlayerTemplate<T>(GameSettings gameSettings, Action<T>? configure = null) where T : AIPlayer, new() =>
        new(typeof(T).Name, root =>
        {
            var player = root.AddComponent<T>();
            player.Configure(root.World.Assets.Find<CardBuilder>(), gameSettings);
            configure?.Invoke(player);
        });
}
