/*
 * Builds small screens in a headless world, queues keys and reads from one shared list which
 * screen answered. Queued keys are handled when a frame runs, so Press queues one key and runs one
 * frame, and the tests run a frame after building their screens before the first key. The tests
 * vary what decides the answer: drawing order, whether the screen is active, whether it takes
 * input and whether it passes keys on. The last one checks how screens that hold time share the
 * world's time scale.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

/// <summary>The keys go to the topmost screen shown: its default button, its cancel, its own keys; nothing under it hears them.</summary>
public sealed class UiScreenTests : IDisposable
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Shared by the screens of a test: the name at the start of an entry tells who answered, and
    /// the order of entries tells when.
    /// </summary>
    private readonly List<string> _heard = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>A screen with a default button, a cancel and a binding of <see cref="Key.P"/>, each saying so in <see cref="_heard"/>.</summary>
    private UiScreen Screen(string name, SceneObject parent)
    {
        var root = _ui.Rect(name, Vector2.Zero, new Vector2(400, 300), parent).SceneObject;
        var screen = root.AddComponent<UiScreen>();
        var button = _ui.Element<Button>(name + " Default", Vector2.Zero, new Vector2(100, 50), root);
        button.OnClick.AddListener(() => _heard.Add(name + " default"));
        screen.DefaultButton = button;
        screen.OnCancel.AddListener(() => _heard.Add(name + " cancel"));
        screen.Bind(Key.P, () => _heard.Add(name + " P"));
        return screen;
    }

    /// <summary>
    /// One key per frame matters, because a screen gives a single answer in a frame; two keys
    /// queued together would not both be heard.
    /// </summary>
    private void Press(Key key)
    {
        _ui.Backend.Input.QueueKey(key);
        _ui.World.Frame();
    }

    [Theory]
    [InlineData(Key.Enter, "top default")]
    [InlineData(Key.Space, "top default")]
    [InlineData(Key.Escape, "top cancel")]
    [InlineData(Key.P, "top P")]
    public void Only_the_screen_drawn_on_top_answers_a_key(Key key, string heard)
    {
        // Made first but on a canvas drawn later: drawing order decides, not the order of making.
        var over = _ui.World.CreateObject("Over").AddComponent<Canvas>();
        over.SortingOrder = 5;
        var top = Screen("top", over.SceneObject);
        Screen("under", _ui.Canvas.SceneObject);
        _ui.World.Frame();

        Press(key);
        Assert.Equal([heard], _heard);

        // Hiding the top screen takes effect for the very next key, with no frame run in between.
        top.SceneObject.SetActive(false);
        Press(key);
        // Exactly one entry per press: for Enter the list is "top default" and then "under
        // default", so the two screens never answered the same key.
        Assert.Equal([heard, heard.Replace("top", "under")], _heard);
    }

    [Fact]
    public void Keys_a_screen_leaves_alone_reach_components_only_when_it_passes_them_on()
    {
        var screen = Screen("table", _ui.Canvas.SceneObject);
        // Sits on the canvas, outside the screen, and polls the input as an ordinary component
        // would.
        var reader = _ui.Canvas.SceneObject.AddComponent<KeyReader>();
        _ui.World.Frame();

        Press(Key.Left);
        Press(Key.Enter);
        screen.PassesOtherKeys = true;
        Press(Key.Left);
        Press(Key.Enter);

        // Of the four presses only the third gets through. The first Left is held back, and Enter
        // goes to the default button both times, even when other keys are passed on.
        Assert.Equal([Key.Left], reader.Heard);
        Assert.Equal(["table default", "table default"], _heard);
    }

    [Fact]
    public void A_screen_that_takes_no_input_keeps_the_keys_and_answers_none_and_one_answer_a_frame_is_all()
    {
        Screen("under", _ui.Canvas.SceneObject);
        // Made second on the same canvas, so it is drawn over the first.
        var top = Screen("top", _ui.Canvas.SceneObject);
        var group = top.SceneObject.AddComponent<AlphaGroup>();
        // Silences the top screen without uncovering the one below: the key is swallowed, so the
        // list has to stay empty.
        group.Interactable = false;
        _ui.World.Frame();

        Press(Key.Escape);
        Assert.Empty(_heard);

        group.Interactable = true;
        // Both keys are queued by hand for one frame, since Press would give each its own. Escape
        // comes first and is answered; P is bound too but gets nothing.
        _ui.Backend.Input.QueueKey(Key.Escape);
        _ui.Backend.Input.QueueKey(Key.P);
        _ui.World.Frame();
        Assert.Equal(["top cancel"], _heard);
    }

    [Fact]
    public void Game_time_stands_still_while_a_screen_that_holds_it_is_shown()
    {
        var first = Screen("first", _ui.Canvas.SceneObject);
        var second = Screen("second", _ui.Canvas.SceneObject);
        first.HoldsTime = true;
        _ui.World.Frame();
        // The second hold begins before the first ends, so at least one screen is holding time
        // until the end of the test.
        second.HoldsTime = true;
        var time = _ui.World.Time;
        var (scaled, unscaled) = (time.Time, time.UnscaledTime);

        _ui.World.RunFrames(10);
        // Hiding a screen releases its hold, but the other still has one, so scaled time must not
        // move in the next ten frames either.
        first.SceneObject.SetActive(false);
        _ui.World.RunFrames(10);
        Assert.Equal(scaled, time.Time);
        Assert.True(time.UnscaledTime > unscaled);

        second.HoldsTime = false;
        _ui.World.Frame();
        Assert.True(time.Time > scaled);
        // With the last hold gone the scale is back at its normal value, not left at zero or
        // changed by the overlapping holds.
        Assert.Equal(1f, time.TimeScale);
    }

    private sealed class KeyReader : Component
    {
        /// <summary>
        /// Enter is watched as well, to show that a key used by the default button does not reach
        /// other components.
        /// </summary>
        private static readonly Key[] Read = [Key.Left, Key.Enter];

        public List<Key> Heard { get; } = [];

        protected override void Update()
        {
            foreach (var key in Read)
                if (Input.Of(World).GetKeyDown(key)) Heard.Add(key);
        }
    }
}
