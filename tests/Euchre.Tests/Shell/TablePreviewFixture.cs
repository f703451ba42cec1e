using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Global;
using Euchre.Tests.Engine;
using Euchre.Tests.Persistence;
using ZOLT.Sound;

namespace Euchre.Tests.Shell;

/// <summary>The start scene in a headless world with its own data folder, run until the first deal is on the table (or only until the table is built).</summary>
public sealed class TablePreviewFixture : IDisposable
{
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    public TablePreviewFixture(int seed = 1234, bool deal = true)
    {
        World = TestWorld.Create(seed);
        Backend = (HeadlessBackend)World.Backend;
        World.Application.PersistentDataPath = _folder;
        World.Application.SystemLanguage = "en-US";
        Controller = TablePreview.Load(World);
        WaitForStoredChoices();
        if (deal) RunUntilDealt();
    }

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public TablePreviewController Controller { get; }

    public TablePreviewTable Table => Controller.Table!;

    public TablePreviewCards Cards => Controller.Cards!;

    public IReadOnlyList<CardVisual> At(BoardLocation location) => Cards.At(location);

    public LayoutProvider Layout(BoardLocation location) => Table.Layout.GetLayout(location)!;

    /// <summary>
    /// The stored choices are read on the file worker and the effects made on another: frames run with
    /// real time between them until the table is built and the effects are in.
    /// </summary>
    private void WaitForStoredChoices()
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (Controller.Table is null || Controller.Content!.Sounds.SoundCollection.Length == 0)
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(10), "the stored choices were not read in time");
            Thread.Sleep(1);
            World.Frame();
        }
    }

    /// <summary>Runs frames until no deal is under way (the art wait included); fails if it never ends.</summary>
    public void RunUntilDealt() =>
        Assert.True(World.RunUntil(() => Controller.IsShown && !Controller.IsDealing, maxFrames: 3000), "the deal did not end");

    /// <summary>Long enough for every card move to end.</summary>
    public void Settle() => World.RunFrames(60);

    /// <summary>Presses the mouse over a world point for a frame and releases it the next.</summary>
    public void Click(Vector3 worldPoint)
    {
        var screen = Table.Camera.WorldToScreenPoint(worldPoint);
        var pointer = new Vector2(screen.X, screen.Y);
        Backend.Input.SetPointer(pointer, buttonDown: true);
        World.Frame();
        Backend.Input.SetPointer(pointer, buttonDown: false);
        World.Frame();
    }

    /// <summary>Clicks a card a little left of its middle, the part its right-hand neighbour never covers.</summary>
    public void Click(CardVisual card) =>
        Click(card.Transform.Position - card.Transform.Right * card.GetWidthForHeight(card.Transform.LossyScale.Y * card.Size.Y) * 0.3f);

    public void Press(Key key)
    {
        Backend.Input.QueueKey(key);
        World.Frame();
    }

    /// <summary>Whether a source of the sound manager is playing the effect of that name now.</summary>
    public bool Sounding(SoundNames name)
    {
        var sounds = Controller.Content!.Sounds;
        var clip = sounds.SoundCollection.Single(s => s.Name == name.ToString()).Sound;
        return sounds.PlayingSoundHandles.Values.Any(s => s.AudioSource is { IsPlaying: true } source && source.Clip == clip);
    }

    public void Dispose()
    {
        World.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
