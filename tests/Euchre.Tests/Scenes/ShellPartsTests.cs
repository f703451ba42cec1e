/*
 * Tests small pieces of the shell, nearly all in a bare test world without the whole program: the
 * counting gate, the scene loader, the AI level button, the check for a saved game and the guard
 * that places the text table. Scenes and LevelButton build a world with one such piece in it and
 * hand it over, and the calling test disposes it. Only the last test starts a ProductRun, to see
 * that the real scenes carry the guard.
 */
using Engine;
using Euchre.Content.Localization;
using Euchre.Content.Shell;
using Euchre.Global;
using Euchre.Helpers;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Content;
using Euchre.Settings;
using Euchre.Tests.Engine;
using Euchre.UI;
using ZOLT;

namespace Euchre.Tests.Scenes;

/// <summary>The gate, the scene loader and the level button on their own.</summary>
public sealed class ShellPartsTests
{
    /// <summary>
    /// With a count of 2 the three triggers give no, yes, no: the second reaches the count and the
    /// third is past it. A count of 0 is never announced, as the first trigger already makes it 1.
    /// </summary>
    [Theory]
    [InlineData(2u, new[] { false, true, false })]
    [InlineData(0u, new[] { false, false, false })]
    [InlineData(1u, new[] { true, false, false })]
    public void A_gate_announces_once_at_exactly_its_count(uint needed, bool[] announcedAfter)
    {
        using var world = TestWorld.Create();
        var gate = world.CreateObject("gate").AddComponent<Gate>();
        gate.EventsNeeded = needed;
        var announced = 0;
        gate.Complete.AddListener(() => announced++);

        var seen = new List<bool>();
        for (var i = 0; i < announcedAfter.Length; i++)
        {
            var before = announced;
            gate.Trigger();
            // Notes whether this one trigger raised the event, so the list shows when it was
            // announced and not just how often.
            seen.Add(announced > before);
        }

        Assert.Equal(announcedAfter, seen);
    }

    /// <summary>
    /// The caller owns the world and has to dispose it.
    /// </summary>
    private static (World World, SceneLoader Loader) Scenes()
    {
        var world = TestWorld.Create();
        SceneLoader? loader = null;
        // The loader is created while scene 0 is being built, so it belongs to the scene that it
        // may later be told to unload.
        world.Scenes.Register(new SceneBuilder(0, "First", _ =>
        {
            loader = world.CreateObject("loader").AddComponent<SceneLoader>();
            loader.LoadedSceneIndex = 1;
            loader.CurrentScene = 0;
        }));
        world.Scenes.Register(new SceneBuilder(1, "Second", _ => world.CreateObject("second")));
        world.Scenes.LoadScene(0);
        // The builder has run by the time LoadScene(0) returns, so the loader is set here.
        return (world, loader!);
    }

    [Fact]
    public void An_additive_load_that_unloads_its_own_scene_leaves_the_new_one_alone_and_active()
    {
        var (world, loader) = Scenes();
        using var _ = world;
        loader.SceneLoadType = LoadSceneMode.Additive;
        loader.UnloadCurrentScene = true;
        var loaded = 0;
        loader.OnSceneLoaded.AddListener(() => loaded++);

        loader.LoadScene();
        // The loader's own scene is unloaded by this load, and the listener must still hear of the
        // new scene, once.
        world.RunUntil(() => loaded > 0, "the scene loaded");

        Assert.Equal(1, loaded);
        Assert.Equal(["Second"], world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Second", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Progress_is_heard_only_by_listeners_as_fractions_then_one_hundred()
    {
        var (world, loader) = Scenes();
        using var _ = world;
        loader.SceneLoadType = LoadSceneMode.Additive;
        var heard = new List<float>();
        loader.SceneLoadProgress.AddListener(heard.Add);

        loader.LoadScene();
        world.RunUntil(() => heard.Contains(SceneLoader.DoneProgress), "the load done");

        // At least one fraction must come before the closing value; otherwise the range check
        // below would pass on an empty list.
        Assert.NotEmpty(heard.SkipLast(1));
        Assert.All(heard.SkipLast(1), p => Assert.InRange(p, 0f, 0.999f));
        Assert.Equal(SceneLoader.DoneProgress, heard[^1]);
    }

    private static (World World, AILevelSelector Selector, PlayerSettings Settings) LevelButton(AIDifficulty stored)
    {
        var world = TestWorld.Create();
        var settings = world.Assets.Add(SettingsAssets.CreatePlayerSettings());
        settings.AIDifficulty = stored;
        var host = world.CreateObject("level");
        host.AddComponent<RectTransform>();
        var selector = host.AddComponent<AILevelSelector>();
        selector.PlayerSettings = settings;
        selector.LevelButton = host.AddComponent<Button>();
        selector.LevelButtonLabel = host.CreateChild("label").AddComponent<TextElement>();
        selector.BotImage = host.CreateChild("bot").AddComponent<Image>();
        selector.BotImage.SceneObject.AddComponent<RectTransform>();
        // One frame lets the selector set itself up, as the tests read its label and shown level
        // right after this.
        world.Frame();
        return (world, selector, settings);
    }

    [Fact]
    public void Four_presses_from_easy_come_back_to_easy_storing_each_level_and_ignoring_presses_while_it_pulses()
    {
        var (world, selector, settings) = LevelButton(AIDifficulty.EASY);
        using var _ = world;
        var stored = new List<AIDifficulty>();
        for (var i = 0; i < 4; i++)
        {
            selector.NextDifficulty();
            // The level is stored at once while the button is locked for the pulse, so each round
            // waits until it can be pressed again.
            Assert.False(selector.LevelButton!.Interactable);
            stored.Add(settings.AIDifficulty);
            world.RunUntil(() => selector.LevelButton.Interactable, "the level button again");
        }

        Assert.Equal([AIDifficulty.MEDIUM, AIDifficulty.HARD, AIDifficulty.EXPERT, AIDifficulty.EASY], stored);
        // The pulse changes the image's scale; after four of them it must be back at exactly one,
        // with no drift.
        Assert.Equal(System.Numerics.Vector3.One, selector.BotImage!.Transform.LocalScale);
    }

    [Fact]
    public void A_stored_level_not_offered_shows_the_first_offered_one_and_stays_stored_until_a_press()
    {
        // None is not among the levels offered, so the button falls back to Easy for display while
        // the setting keeps None.
        var (world, selector, settings) = LevelButton(AIDifficulty.None);
        using var _ = world;

        Assert.Equal(AIDifficulty.EASY, selector.Shown);
        Assert.EndsWith(Euchre.Localization.LanguageManager.Get(Euchre.Localization.TextId.Easy), selector.LevelButtonLabel!.Text);
        Assert.Equal(AIDifficulty.None, settings.AIDifficulty);
    }

    [Fact]
    public void A_saved_game_whose_save_time_cannot_be_read_opens_the_menu()
    {
        using var world = TestWorld.Create();
        // The record claims a saved game but is given no save time, which is the contradiction
        // under test; the assertion below confirms that the time cannot be read.
        var save = world.Assets.Add(new GameState.SaveData { HasSavedGame = true });
        var semaphore = world.Assets.Add(new GameState.IntersceneSemaphore());
        var host = world.CreateObject("check");
        var check = host.AddComponent<Splash.CheckSaveGame>();
        var menu = host.AddComponent<Gate>();
        var game = host.AddComponent<Gate>();
        // With a count of 1 a single trigger is enough to open either gate, and CurrentEvents then
        // tells which one was chosen.
        menu.EventsNeeded = game.EventsNeeded = 1;
        (check.SaveData, check.MenuGate, check.GameGate, check.IntersceneSemaphore) = (save, menu, game, semaphore);

        Assert.False(save.TryGetLastSaveDate(out _));
        check.OnDataLoadComplete();

        Assert.Equal((1u, 0u), (menu.CurrentEvents, game.CurrentEvents));
        Assert.False(semaphore.Check(GameState.IntersceneSemaphore.SemaphoreIds.StartGame));
    }

    [Fact]
    public void The_text_table_guard_builds_its_table_only_when_none_is_active()
    {
        using var world = TestWorld.Create();
        // The active table is reached through a static property, so the test first makes sure that
        // none is left from elsewhere.
        Assert.Null(LanguageManager.Instance);
        var table = LanguageContent.Create(Language.French);

        ScriptableInit.Place(world, table);
        Assert.Same(table, LanguageManager.Instance);
        // A second table in the same language is offered; only the identity of the instance can
        // show that the first one stayed.
        ScriptableInit.Place(world, LanguageContent.Create(Language.French));
        Assert.Same(table, LanguageManager.Instance);
    }

    [Fact]
    public void The_menu_and_the_game_scene_each_begin_with_the_text_table_guard()
    {
        using var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        // The guard has to sit on the first root object and hold the very table that the content
        // holds, not an equal copy.
        Assert.Same(run.Host.Content.Language, run.Active.RootObjects[0].GetComponent<ScriptableInit>()?.LanguageManager);

        run.AcceptConsent();
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        Assert.Same(run.Host.Content.Language, run.Active.RootObjects[0].GetComponent<ScriptableInit>()?.LanguageManager);
    }
}
