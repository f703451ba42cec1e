/*
 * Tests when the rating prompt appears and what each answer does. FinishGame stands for the end of
 * a game: it asks ShouldShow, which also counts the game, and shows the prompt if told to. The
 * tests then click a star or Later, run the world until the prompt has closed, and check the
 * callback count, the launched addresses and the stored rating data.
 */
using Engine;
using Euchre.Content.Shell;
using Euchre.Localization;
using Euchre.Tests.UI;

namespace Euchre.Tests.Shell;

public sealed class RatePromptTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly List<Uri> _launched = [];
    /// <summary>
    /// Counts how often the prompt's closing callback has run; more than one call per prompt would
    /// be an error.
    /// </summary>
    private int _finished;

    public RatePromptTests()
    {
        _hud.World.Log.Echo = false;
        // Addresses are collected here and no browser is started.
        _hud.World.Application.UrlLauncher = _launched.Add;
    }

    public void Dispose() => _hud.Dispose();

    private RatePrompt Build(string storeUrl = "")
    {
        var prompt = RatePromptContent.Build(_hud.Widgets, _hud.Root, _hud.MenuAssets(), storeUrl);
        _hud.World.Frame();
        return prompt;
    }

    /// <summary>Counts finished games as the end of a game does, showing the prompt when asked to.</summary>
    private bool FinishGame(RatePrompt prompt)
    {
        // ShouldShow adds the game to the count as well as answering, so it must be called once
        // per game; an extra call just to look would shift all later prompts.
        if (!prompt.Prompt.ShouldShow()) return false;
        prompt.Prompt.Show(() => _finished++);
        _hud.RunSeconds(0.6f);
        return true;
    }

    private string[] StarSprites(RatePrompt prompt) => [.. prompt.Prompt.Stars.Select(s => s.Sprite!.Name)];

    [Fact]
    public void It_asks_after_the_third_game_then_every_tenth_and_stops_counting_at_the_56th()
    {
        var prompt = Build();
        var asked = new List<int>();

        for (var game = 1; game <= 60; game++)
        {
            if (!prompt.Prompt.ShouldShow()) continue;
            asked.Add(game);
        }

        Assert.Equal([3, 13, 23, 33, 43, 53], asked);
        // Each counted game writes once, and counting ends at 56, so games 57 to 60 of the loop
        // write nothing.
        Assert.Equal(56, _hud.Writes());
        // Compares the raw text, which pins the stored field names as well as the values.
        Assert.Equal("""{"_gamesPlayed":56,"_rated":false}""", JsonRecordWriter.ToJson(_hud.RateData));
    }

    [Theory]
    [InlineData("https://example.org/euchre", true)]
    [InlineData("http://example.org/euchre", true)]
    [InlineData("", false)]
    [InlineData("market://details?id=euchre", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Five_stars_fill_thank_close_and_record_the_rating_opening_only_a_web_store_page(string storeUrl, bool opened)
    {
        var prompt = Build(storeUrl);
        // The first two calls only count; the third opens the prompt.
        for (var game = 0; game < 3; game++) FinishGame(prompt);
        Assert.Equal(LanguageManager.Get(TextId.Rating_Enjoying), prompt.Prompt.Description!.Text);

        _hud.Click(prompt.Stars[4]);
        _hud.RunSeconds(0.6f);
        Assert.Equal(Enumerable.Repeat("FullStar", 5), StarSprites(prompt));
        _hud.RunUntil(() => prompt.Prompt.Description.Text == LanguageManager.Get(TextId.Rating_Thankyou), "the thank-you line");
        _hud.RunUntil(() => _finished > 0, "the prompt closed");
        // Runs on after closing, so that a second callback would still be noticed.
        _hud.RunSeconds(1f);

        Assert.Equal(1, _finished);
        Assert.False(prompt.Prompt.SceneObject.ActiveSelf);
        Assert.Equal(opened ? [new Uri(storeUrl)] : [], _launched);
        Assert.True(_hud.RateData.Rated);
        Assert.False(prompt.Prompt.ShouldShow());
        // ShouldShow was called again just above, yet the count is still 3: once rated, games are
        // no longer counted.
        Assert.Equal(3, _hud.RateData.GamesPlayed);
    }

    [Fact]
    public void Two_stars_thank_and_close_without_opening_the_store_and_prompts_go_on()
    {
        var prompt = Build("https://example.org/euchre");
        for (var game = 0; game < 3; game++) FinishGame(prompt);

        _hud.Click(prompt.Stars[1]);
        // The rating was fixed by the first click, so this one on the fifth star must change
        // nothing: two stars stay full and the store stays closed.
        _hud.Click(prompt.Stars[4]);
        _hud.RunUntil(() => _finished > 0, "the prompt closed");
        _hud.RunSeconds(1f);

        Assert.Equal(["FullStar", "FullStar", "EmptyStar", "EmptyStar", "EmptyStar"], StarSprites(prompt));
        Assert.Equal(1, _finished);
        Assert.Empty(_launched);
        Assert.False(_hud.RateData.Rated);
        // Plays games 4 to 13. ToList makes the lazy query run, and only the 13th, ten after the
        // first prompt, asks again.
        var asked = Enumerable.Range(4, 10).Where(_ => FinishGame(prompt)).ToList();
        Assert.Equal([13], asked);
        Assert.Equal(["EmptyStar", "EmptyStar", "EmptyStar", "EmptyStar", "EmptyStar"], StarSprites(prompt));
    }

    [Fact]
    public void Later_closes_at_once_and_leaves_the_counters_as_this_game_left_them()
    {
        var prompt = Build("https://example.org/euchre");
        for (var game = 0; game < 3; game++) FinishGame(prompt);
        // Taken after the third game has been saved, so the later comparison shows that Later
        // itself writes nothing.
        var writes = _hud.Writes();

        _hud.Click(prompt.Later);
        // The second click lands on a prompt that is already closing and must not run the callback
        // again.
        _hud.Click(prompt.Later);
        _hud.RunSeconds(1f);

        Assert.Equal(1, _finished);
        Assert.False(prompt.Prompt.SceneObject.ActiveSelf);
        Assert.Equal((3, false), (_hud.RateData.GamesPlayed, _hud.RateData.Rated));
        Assert.Equal(writes, _hud.Writes());
        Assert.Empty(_launched);
    }
}
