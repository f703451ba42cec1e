using System.Text;
using Engine;
using Euchre.Content.Shell;
using Euchre.Content.Themes;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Player;

namespace Euchre.Tests.Scenes;

/// <summary>
/// The whole program headless goes the same way frame by frame however busy the machine: the
/// records, pictures, effects and music made on other threads reach the game on the same frames,
/// and so the game that follows is the same.
/// </summary>
public sealed class RepeatableRunTests
{
    [Fact]
    public void A_seeded_run_from_the_splash_through_a_hand_gives_the_same_log_on_an_idle_and_on_a_busy_machine()
    {
        var idle = Course();
        string busy;
        using (BusyMachine.Start()) busy = Course();
        Assert.Equal(idle, busy);
    }

    /// <summary>What the run showed, loaded and played, a line at every frame where any of it changed.</summary>
    private static string Course()
    {
        using var events = new MemoryStream();
        var log = new GameEventLog(events);
        using var run = new ProductRun();
        run.Host.Autoplay = AIDifficulty.MEDIUM;
        run.State.Events = log;
        log.Follow(run.Host.Content.SaveData);
        var course = new StringBuilder();
        var last = "";
        run.World.AddSystem(new FrameEnd(() =>
        {
            var now = $"scene {run.Active.BuildIndex}/{run.World.Scenes.LoadedScenes.Count} loaded {run.Host.IsLoaded}"
                + $" art {run.World.GetService<ThemeArtLoader>()?.Loaded.Count} interface {run.World.GetService<InterfaceArt>()?.IsUploaded}"
                + $" effects {run.Host.Content.Sounds.ClipCount} music {run.Host.Content.PlayerSettings.MusicPlayer is not null}"
                + $" state {run.Current?.Id} logged {events.Length}";
            if (now != last) course.Append(run.World.Time.FrameCount).Append(": ").AppendLine(now);
            last = now;
        }));

        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        run.Press(run.Menu.PlayButton);
        run.RunUntil(() => run.Current is EndHandState, "the end of the first hand");
        course.Append(Encoding.UTF8.GetString(events.ToArray()));
        return course.ToString();
    }

    private sealed class FrameEnd(Action record) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Draw;

        public int Order => int.MaxValue;

        public void RunFrame() => record();
    }

    /// <summary>Every core kept busy until disposed, as other builds and tests keep a shared machine.</summary>
    private sealed class BusyMachine : IDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly List<Thread> _spinners = [];

        public static BusyMachine Start()
        {
            var machine = new BusyMachine();
            for (var i = 0; i < Environment.ProcessorCount; i++)
            {
                var spinner = new Thread(() => machine.Spin()) { IsBackground = true };
                machine._spinners.Add(spinner);
                spinner.Start();
            }
            return machine;
        }

        public void Dispose()
        {
            _stop.Cancel();
            _spinners.ForEach(spinner => spinner.Join());
            _stop.Dispose();
        }

        private void Spin()
        {
            var token = _stop.Token;
            var x = 0UL;
            while (!token.IsCancellationRequested) x = x * 6364136223846793005UL + 1442695040888963407UL;
            GC.KeepAlive(x);
        }
    }
}
