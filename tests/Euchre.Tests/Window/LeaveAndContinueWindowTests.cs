using Engine.RaylibBackend;
using Euchre.Card;
using Euchre.Content.Shell;
using Euchre.Tests.Persistence;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Window;

/// <summary>Leaving mid-trick and continuing, in a real window clicked through the X server; needs a display.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class LeaveAndContinueWindowTests : IDisposable
{
    private const int Seed = 7;

    private readonly string _neverLeft = StoreFixture.NewTemporaryFolder();
    private readonly string _folder = StoreFixture.NewTemporaryFolder();
    private readonly XTestPointer? _pointer = HasDisplay ? XTestPointer.Open() : null;

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose()
    {
        _pointer?.Dispose();
        Directory.Delete(_neverLeft, recursive: true);
        Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_game_left_mid_trick_continued_played_on_and_left_again_comes_back_whole_after_a_restart()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        Skip.If(_pointer is null, "The X test extension's library (libXtst) is not installed.");
        string neverLeft;
        using (var run = new ProductRun(_neverLeft, seed: Seed)) neverLeft = PlayTheMoves(run, leave: false);
        using (var run = WindowRun()) Assert.Equal(neverLeft, PlayTheMoves(run, leave: true));

        using var again = WindowRun();
        var player = new SteadyPlayer(again);
        player.PlayToNextMove();

        Assert.Equal(neverLeft, player.Moves[^1]);
        Assert.Empty(again.World.Log.Errors);
        Assert.Empty(Directory.GetFiles(_folder, "*.bad", SearchOption.AllDirectories));
    }

    private static void GoToTheMenuAndBack(ProductRun run)
    {
        run.Leave();
        run.Continue();
    }

    private ProductRun WindowRun()
    {
        var run = new ProductRun(_folder, seed: Seed, window: new RaylibBackend());
        run.Mouse = new WindowMouse(run, _pointer!).Click;
        return run;
    }

    /// <summary>
    /// A first game of this seed: the user deals and passes, plays the ten of diamonds, then the queen
    /// of hearts; with the king and ace of spades on the table the game is left and continued, the
    /// jack of spades played, and at the next question left and continued again. The table then.
    /// </summary>
    private static string PlayTheMoves(ProductRun run, bool leave)
    {
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        var player = new SteadyPlayer(run);
        player.PlayToNextMove();
        Assert.StartsWith("order up or pass", player.Moves[^1]);
        player.PlayToNextMove();
        player.Play(Rank.Ten, Suit.Diamonds);
        player.Play(Rank.Queen, Suit.Hearts);
        player.PlayToNextMove();
        Assert.Contains("on table KingSpades@TOP AceSpades@RIGHT |", player.Moves[^1]);
        if (leave) GoToTheMenuAndBack(run);
        player.Play(Rank.Jack, Suit.Spades);
        player.PlayToNextMove();
        if (leave) GoToTheMenuAndBack(run);
        Assert.True(run.World.Log.Errors.Count == 0, string.Join(" / ", run.World.Log.Errors));
        return player.Moves[^1];
    }
}
