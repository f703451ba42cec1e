using System.Diagnostics;
using Engine;
using Engine.RaylibBackend;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Global;
using Euchre.Player;
using Euchre.Search;

namespace Euchre.Bench;

/// <summary>
/// The product in a real window with the user's seat played by the keyboard: at every decision the
/// hint key is pressed, and the time is taken from the frame that reads the key to the end of the
/// frame that shows the marked choice; meanwhile the longest frame (start to start, the display's
/// pacing included) is kept. The hinted choice is then made, by the keys too, and the game goes on.
/// Run it on one core (taskset -c 0, DOTNET_PROCESSOR_COUNT=1) under software GL for the figures
/// the issue asks for.
/// </summary>
public static class HintTimingProbe
{
    // The first hints run code for the first time.
    private const int WarmUpHints = 3;

    // Two frames of a 60 Hz display.
    private const double LongFrame = 33.0;

    public static int Run(int hints, string folder, TextWriter output)
    {
        var backend = new RaylibBackend();
        using var world = new World(backend, 11, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        world.Application.PersistentDataPath = folder;
        var host = ProductScenes.Load(world);
        WindowGame.Start(world, host);
        var times = new List<(SeatQuestion Question, double Milliseconds)>();
        var longestFrame = 0.0;
        // Frames while thinking, and those over two frames of the display: the one that read the key, the one that showed the choice, those between.
        var frames = 0;
        var (longAtKey, longAtAnswer, longBetween) = (0, 0, 0);
        var durations = new List<double>();
        while (times.Count < WarmUpHints + hints)
        {
            WindowGame.RunUntil(world, () => Asked(host) is not null || host.Game?.Interface.HandEnd.IsShown == true || host.Game?.Interface.GameEnd.IsShown == true, "a question or a result");
            var ui = host.Game!.Interface;
            if (ui.HandEnd.IsShown)
            {
                ui.HandEndContinue.Activate();
                WindowGame.RunUntil(world, () => !ui.HandEnd.IsShown, "the next deal");
                continue;
            }
            if (ui.GameEnd.IsShown)
            {
                ui.GameEndPlayAgain.Activate();
                WindowGame.RunUntil(world, () => !ui.GameEnd.IsShown, "a new game");
                continue;
            }
            var question = Asked(host)!.Value;
            var hint = ui.Coach.Hint;
            // Once the table has come to rest, as a player reads it before asking.
            WindowGame.RunUntil(world, () => TweenManager.Of(world).ActiveCount == 0, "the table at rest");
            backend.Input.QueueKey(Key.I);
            var clock = Stopwatch.StartNew();
            var frameStart = clock.Elapsed.TotalMilliseconds;
            durations.Clear();
            while (hint.CurrentAdvice is null)
            {
                if (clock.Elapsed > TimeSpan.FromMinutes(1)) throw new TimeoutException("The hint never came.");
                world.Frame();
                var now = clock.Elapsed.TotalMilliseconds;
                durations.Add(now - frameStart);
                frameStart = now;
            }
            if (times.Count >= WarmUpHints)
            {
                longestFrame = Math.Max(longestFrame, durations.Max());
                frames += durations.Count;
                for (var i = 0; i < durations.Count; i++)
                {
                    if (durations[i] <= LongFrame) continue;
                    if (i == 0) longAtKey++;
                    else if (i == durations.Count - 1) longAtAnswer++;
                    else longBetween++;
                }
                times.Add((question, clock.Elapsed.TotalMilliseconds));
            }
            else times.Add((question, double.NaN));
            Answer(world, host, hint.CurrentAdvice!.Best.Choice);
        }
        var counted = times.Skip(WarmUpHints).ToList();
        output.WriteLine($"{counted.Count} hints in a window, from the frame that reads the key to the end of the frame that shows the marked choice:");
        Print(output, "all", counted.Select(t => t.Milliseconds));
        foreach (var group in counted.GroupBy(t => t.Question).OrderBy(g => g.Key))
            Print(output, group.Key.ToString(), group.Select(t => t.Milliseconds));
        output.WriteLine($"longest frame while the expert thought: {longestFrame:0.0} ms (frames paced at the display's rate)");
        output.WriteLine($"frames over {LongFrame:0} ms: {longAtKey + longAtAnswer + longBetween} of {frames}: {longAtKey} reading the key, {longAtAnswer} showing the choice, {longBetween} between");
        return 0;
    }

    private static void Print(TextWriter output, string what, IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        output.WriteLine($"  {what,-10} {sorted.Length,4} hints: median {sorted[sorted.Length / 2],6:0.0} ms, worst {sorted[^1],6:0.0} ms");
    }

    /// <summary>The question the user is asked now; absent while nothing waits on the user.</summary>
    private static SeatQuestion? Asked(ShellHost host)
    {
        if (host.Game is not { } game || !game.Manager.IsAlive()) return null;
        var ui = game.Interface;
        if (ui.SelectTrump.AcceptTrumpUI is { IsShown: true }) return SeatQuestion.OrderUp;
        if (ui.SelectTrump.SelectTrumpUI is { IsShown: true }) return SeatQuestion.NameTrump;
        if (host.Content.GameState.Players.OfType<HumanPlayer>().FirstOrDefault() is not { CanPlay: true }) return null;
        return game.Manager.CurrentState is DealerDiscardState ? SeatQuestion.Discard : SeatQuestion.Play;
    }

    /// <summary>Makes the hinted choice with the keys: the dialog's keys for a bid, the marker moved along the hand and Enter for a card.</summary>
    private static void Answer(World world, ShellHost host, SeatChoice choice)
    {
        var input = ((RaylibBackend)world.Backend).Input;
        var ui = host.Game!.Interface;
        void Press(Key key)
        {
            input.QueueKey(key);
            world.Frame();
        }
        switch (choice.Question)
        {
            case SeatQuestion.OrderUp or SeatQuestion.NameTrump:
                if (choice.Alone) Press(Key.Space);
                if (choice.Bid == BidAction.Pass) Press(Key.P);
                else if (choice.Question == SeatQuestion.OrderUp) Press(Key.Enter);
                else Press(Key.D1 + Array.IndexOf([.. ui.SelectTrump.SelectTrumpUI!.CurrentSuits], choice.Suit));
                break;
            default:
                var user = User(host);
                var index = user.Hand.Cards.ToList().FindIndex(card => SeatViewReader.Id(card) == choice.Card);
                for (var i = 0; i < user.Hand.Cards.Count; i++) Press(Key.Left);
                if (user.FocusIndex < 0) Press(Key.Right);
                while (user.FocusIndex < index) Press(Key.Right);
                Press(Key.Enter);
                break;
        }
        WindowGame.RunUntil(world, () => Asked(host) != choice.Question, "the choice taken");
    }

    private static HumanPlayer User(ShellHost host) => host.Content.GameState.Players.OfType<HumanPlayer>().First();
}
