/*
 * Checks how AIPlayerSpawnRules chooses a template. Given a difficulty and a seat, it draws from
 * that seat's list of chances; given a difficulty alone, it returns that level's template without
 * a draw. Most tests build small rule sets through Rules and Everywhere and tell the results apart
 * by reference. The last ones check the text of each difficulty and the rules the game ships with.
 */
using Engine;
using Euchre.Board;
using Euchre.Content;
using Euchre.Content.Players;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Player.Ai;

public sealed class SpawnRulesTests : IDisposable
{
    private const int Draws = 100_000;

    /// <summary>
    /// The three templates build nothing, since the tests only ask which object comes back.
    /// </summary>
    private static readonly Template Easy = new("easy", _ => { });
    private static readonly Template Medium = new("medium", _ => { });
    private static readonly Template Hard = new("hard", _ => { });

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own world and
    /// the error counts below include no other test's errors.
    /// </summary>
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives each of the three levels its template; the rules may be left empty, which is enough
    /// for a lookup by level alone.
    /// </summary>
    private AIPlayerSpawnRules Rules(params AiSpawnRule[] rules) => _world.Assets.Add(new AIPlayerSpawnRules(
        [new(AIDifficulty.EASY, Easy), new(AIDifficulty.MEDIUM, Medium), new(AIDifficulty.HARD, Hard)], rules));

    /// <summary>
    /// Uses one list for all three computer seats, so the seat asked for makes no difference.
    /// </summary>
    private static AiSpawnRule Everywhere(AIDifficulty difficulty, params AIRuleData[] entries) => new(difficulty, entries, entries, entries);

    public static TheoryData<int[], int[]> Chances => new()
    {
        // chances of easy, medium, hard in that order; how many draws in a hundred each should get
        { [30, 70, 0], [30, 70, 0] },
        { [0, 100, 0], [0, 100, 0] },
        { [0, 0, 100], [0, 0, 100] },
        { [50, 0, 50], [50, 0, 50] },
        { [1, 98, 1], [1, 98, 1] },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void Over_many_seeded_draws_each_level_comes_out_at_its_authored_chance(int[] chances, int[] percent)
    {
        var rules = Rules(Everywhere(AIDifficulty.MEDIUM,
            new(AIDifficulty.EASY, chances[0]), new(AIDifficulty.MEDIUM, chances[1]), new(AIDifficulty.HARD, chances[2])));

        var drawn = Enumerable.Range(0, Draws).Select(_ => rules.GetAIPlayer(AIDifficulty.MEDIUM, BoardLocation.TOP)).ToList();

        var templates = new[] { Easy, Medium, Hard };
        for (var i = 0; i < templates.Length; i++)
        {
            // At 70 in a hundred the count must lie between 69,400 and 70,600. At 0 or 100 it must
            // be exact, as a single stray draw would show a wrong bound in the choice.
            var count = drawn.Count(t => ReferenceEquals(t, templates[i]));
            // About four standard deviations of the draw at 30 in a hundred; one point in a hundred is a thousand draws.
            if (percent[i] is 0 or 100) Assert.Equal(percent[i] * Draws / 100, count);
            else Assert.InRange(count, percent[i] * Draws / 100 - 600, percent[i] * Draws / 100 + 600);
        }
    }

    [Fact]
    public void Chances_short_of_a_hundred_leave_the_rest_of_the_draws_without_a_player()
    {
        // With 40 as the only entry, about 60,000 of the 100,000 draws must give null: chances are
        // not scaled up to fill a hundred.
        var rules = Rules(Everywhere(AIDifficulty.EASY, new AIRuleData(AIDifficulty.HARD, 40)));

        var empty = Enumerable.Range(0, Draws).Count(_ => rules.GetAIPlayer(AIDifficulty.EASY, BoardLocation.LEFT) is null);

        Assert.InRange(empty, 60 * Draws / 100 - 600, 60 * Draws / 100 + 600);
    }

    [Fact]
    public void Each_computer_seat_draws_from_its_own_list_and_the_user_seat_from_none()
    {
        // The lists belong to the partner, the left and the right opponent, in that order. Each
        // has one entry at 100, so a single draw is certain and a mix-up of seats shows at once.
        var rules = Rules(new AiSpawnRule(AIDifficulty.HARD,
            [new(AIDifficulty.EASY, 100)], [new(AIDifficulty.MEDIUM, 100)], [new(AIDifficulty.HARD, 100)]));

        Assert.Same(Easy, rules.GetAIPlayer(AIDifficulty.HARD, BoardLocation.TOP));
        Assert.Same(Medium, rules.GetAIPlayer(AIDifficulty.HARD, BoardLocation.LEFT));
        Assert.Same(Hard, rules.GetAIPlayer(AIDifficulty.HARD, BoardLocation.RIGHT));
        Assert.Null(rules.GetAIPlayer(AIDifficulty.HARD, BoardLocation.BOTTOM));
        Assert.Null(rules.GetAIPlayer(AIDifficulty.HARD, BoardLocation.DECK));
        Assert.Null(rules.GetAIPlayer(AIDifficulty.EASY, BoardLocation.TOP)); // no rule for easy
    }

    [Fact]
    public void A_resumed_game_gets_the_template_of_exactly_its_saved_level()
    {
        // No rules at all: the lookup by level must depend on the templates only.
        var rules = Rules();
        _world.Log.Echo = false;

        Assert.Same(Easy, rules.GetAIPlayer(AIDifficulty.EASY));
        Assert.Same(Hard, rules.GetAIPlayer(AIDifficulty.HARD));
        Assert.Null(rules.GetAIPlayer(AIDifficulty.None));
        Assert.Null(rules.GetAIPlayer((AIDifficulty)3));
        // One error for each of the two values without a template; the lookups that succeed log
        // none.
        Assert.Equal(2, _world.Log.Errors.Count);
    }

    [Fact]
    public void A_rule_for_a_level_without_a_template_is_ignored_and_a_second_template_for_a_level_is_refused()
    {
        _world.Log.Echo = false;
        // The second easy template is the Hard object, so the result shows which of the two was
        // kept. The rule for hard offers easy at 100, so a null for it shows that the whole rule
        // was dropped, not just an entry.
        var rules = _world.Assets.Add(new AIPlayerSpawnRules(
            [new(AIDifficulty.EASY, Easy), new(AIDifficulty.EASY, Hard)],
            [Everywhere(AIDifficulty.EASY, new AIRuleData(AIDifficulty.EASY, 100)), Everywhere(AIDifficulty.HARD, new AIRuleData(AIDifficulty.EASY, 100))]));

        Assert.Same(Easy, rules.GetAIPlayer(AIDifficulty.EASY, BoardLocation.TOP));
        Assert.Null(rules.GetAIPlayer(AIDifficulty.HARD, BoardLocation.TOP));
        Assert.Single(_world.Log.Errors);
    }

    /// <summary>
    /// None has no text of its own and shares the one for easy.
    /// </summary>
    [Theory]
    [InlineData(AIDifficulty.None, TextId.Easy)]
    [InlineData(AIDifficulty.EASY, TextId.Easy)]
    [InlineData(AIDifficulty.MEDIUM, TextId.Medium)]
    [InlineData(AIDifficulty.HARD, TextId.Hard)]
    public void A_difficulty_is_named_by_its_text(AIDifficulty difficulty, TextId text) => Assert.Equal(text, DifficultyToLanguageKey.Get(difficulty));

    [Fact]
    public void Every_selectable_difficulty_has_a_complete_rule_over_levels_that_have_templates()
    {
        var rules = ComputerPlayerContent.CreateRules();
        var levels = ComputerPlayerContent.CreateTemplates(SettingsAssets.CreateGameSettings(SettingsAssets.CreatePlayerSettings(), SettingsAssets.CreateAnimationSpeeds()))
            .Select(t => t.Difficulty).ToList();

        AIDifficulty[] selectable = [AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.HARD, AIDifficulty.EXPERT];
        // Comparing sorted lists catches a missing level as well as one that appears twice.
        Assert.Equal(selectable, levels.Order());
        Assert.Equal(selectable, rules.Select(r => r.ForDifficulty).Order());
        foreach (var rule in rules)
        {
            foreach (var seat in new[] { rule.TeamMate, rule.OpponentLeft, rule.OpponentRight })
            {
                // A sum below 100 would leave some draws without a player, and the seat empty.
                Assert.Equal(100, seat.Sum(entry => entry.SpawnChance));
                Assert.All(seat, entry => Assert.InRange(entry.SpawnChance, 1, 100));
                // An entry for a level without a template could be drawn but not seated.
                Assert.All(seat, entry => Assert.Contains(entry.Difficulty, levels));
            }
        }
    }
}
