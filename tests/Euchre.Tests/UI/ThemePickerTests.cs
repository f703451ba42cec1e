/*
 * Checks the popup where a player picks card fronts, card backs and a board. The constructor
 * builds a theme manager over a stored record, logs its change events in one list, then places the
 * picker and opens it. Clicking a preview moves that row's tick and leaves the active theme alone
 * until Apply, which raises the events and saves; Back drops the choices. Further tests cover idle
 * allocations and the layout in several window sizes.
 */
using System.Numerics;
using Engine;
using Euchre.Card;
using Euchre.Content.UI;
using Euchre.Tests.Persistence;
using Euchre.Tests.Theme;
using Euchre.Theme;
using Euchre.UI;

namespace Euchre.Tests.UI;

public sealed class ThemePickerTests : IDisposable
{
    private readonly StoreFixture _store = new();
    /// <summary>
    /// The three active indices differ, so rows mixed up with one another would show in the ticks.
    /// </summary>
    private readonly ThemeManagerData _data = new() { ActiveCardFront = 1, ActiveCardBack = 2, ActiveBoard = 0 };
    private readonly ThemeManager _themes;
    private readonly List<string> _raised = [];
    private readonly ThemePopupController _picker;

    public ThemePickerTests()
    {
        // Ties the record to the fixture's store, where Saved looks for its file.
        _data.SetVolatileDependencies([_data], _store.Store);
        _themes = ThemeFixture.Create(_data);
        _themes.OnCardFrontChanged += () => _raised.Add("front");
        _themes.OnCardBackChanged += () => _raised.Add("back");
        _themes.OnBoardChanged += () => _raised.Add("board");
        _picker = ThemePickerContent.Place(_store.World, _themes);
        Open();
    }

    public void Dispose() => _store.Dispose();

    private World World => _store.World;

    /// <summary>
    /// Looks at the disk, so tests flush the store first; otherwise a write still waiting would go
    /// unseen.
    /// </summary>
    private bool Saved => File.Exists(_store.PathOf(_data.Name));

    /// <summary>
    /// The frame after opening lets the popup take its place before anything is clicked or
    /// measured.
    /// </summary>
    private void Open()
    {
        _picker.Open();
        World.Frame();
    }

    private Button Button(string name) => Find(_picker.SceneObject, name)!.GetComponent<Button>()!;

    /// <summary>
    /// Searches depth first, the node itself before its children, and returns the first match, or
    /// null when no name fits.
    /// </summary>
    private static SceneObject? Find(SceneObject node, string name)
    {
        if (node.Name == name) return node;
        foreach (var child in node.Transform.Children)
            if (Find(child.SceneObject, name) is { } found) return found;
        return null;
    }

    /// <summary>The preview of each row that carries that row's tick.</summary>
    private (int Front, int Back, int Board) Ticked() =>
        (TickedIn(_picker.CardFrontArray, 0), TickedIn(_picker.CardBackArray, 1), TickedIn(_picker.BackgroundArray, 2));

    /// <summary>
    /// The tick hangs two levels below its preview button, so its grandparent identifies the
    /// preview. Gives -1 when the tick is on none of the row's previews.
    /// </summary>
    private int TickedIn(IReadOnlyList<Button> previews, int row)
    {
        var tick = _picker.Ticks[row].SceneObject;
        for (var i = 0; i < previews.Count; i++)
            if (tick.Parent?.Parent == previews[i].SceneObject) return i;
        return -1;
    }

    [Fact]
    public void Opening_shows_a_preview_per_theme_with_its_picture_and_ticks_on_the_active_ones()
    {
        Assert.Equal((2, 3, 2), (_picker.CardFrontArray.Count, _picker.CardBackArray.Count, _picker.BackgroundArray.Count));
        // The King of Clubs represents a whole card-front theme in its preview.
        Assert.Equal(_themes.GetCardFront(1, Rank.King, Suit.Clubs), PictureOf(_picker.CardFrontArray[1]));
        Assert.Equal(_themes.GetCardBack(2), PictureOf(_picker.CardBackArray[2]));
        Assert.Equal(_themes.GetBoardBackground(1), PictureOf(_picker.BackgroundArray[1]));
        Assert.Equal((1, 2, 0), Ticked());
        Assert.Equal([1, 2, 0], _picker.ChosenIndex);
    }

    /// <summary>
    /// The picture sits on the button's first child, not on the button itself.
    /// </summary>
    private static Sprite? PictureOf(Button preview) => preview.Transform.Children[0].SceneObject.GetComponent<Image>()!.Sprite;

    [Fact]
    public void Applying_without_touching_anything_raises_no_theme_event_but_saves_the_record()
    {
        Clicks.Click(World, Button("Apply"));
        // Forces the save out before the file is looked for.
        _store.Flush();

        Assert.Empty(_raised);
        Assert.True(Saved);
        Assert.False(_picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_new_card_back_only_raises_the_card_back_event_alone()
    {
        Clicks.Click(World, _picker.CardBackArray[0]);
        // The click has moved the tick to 0 while the active back is still 2.
        Assert.Equal(2, _themes.ActiveCardBack);
        Assert.Equal((1, 0, 0), Ticked());

        Clicks.Click(World, Button("Apply"));

        Assert.Equal(["back"], _raised);
        Assert.Equal(0, _themes.ActiveCardBack);
    }

    [Fact]
    public void Touching_two_previews_of_a_row_keeps_the_tick_on_the_second_and_applies_it()
    {
        // The board is clicked before the fronts, yet the events come out front first, so their
        // order follows the rows and not the clicks. The front goes 0, 1, 0, ending away from the
        // active 1, and raises one event.
        Clicks.Click(World, _picker.BackgroundArray[1]);
        Clicks.Click(World, _picker.CardFrontArray[0]);
        Clicks.Click(World, _picker.CardFrontArray[1]);
        Clicks.Click(World, _picker.CardFrontArray[0]);
        Assert.Equal((0, 2, 1), Ticked());

        Clicks.Click(World, Button("Apply"));

        Assert.Equal(["front", "board"], _raised);
        Assert.Equal((0, 2, 1), (_themes.ActiveCardFront, _themes.ActiveCardBack, _themes.ActiveBoard));
    }

    [Fact]
    public void Going_back_forgets_the_choices_and_the_next_opening_starts_from_the_active_themes()
    {
        Clicks.Click(World, _picker.CardBackArray[1]);
        Clicks.Click(World, Button("Back"));
        // Flushed as well before checking that nothing was saved, so a pending write could not
        // hide.
        _store.Flush();

        Assert.False(_picker.SceneObject.ActiveSelf);
        Assert.Empty(_raised);
        Assert.False(Saved);

        Open();
        Assert.Equal((1, 2, 0), Ticked());
        // The same counts as at first: opening again must not add a second set of previews.
        Assert.Equal((2, 3, 2), (_picker.CardFrontArray.Count, _picker.CardBackArray.Count, _picker.BackgroundArray.Count));
    }

    [Fact]
    public void The_open_picker_makes_no_garbage_while_nothing_happens()
    {
        // Lets the allocations of the first frames pass before the measured hundred.
        World.RunFrames(3);

        Assert.Equal(0, Euchre.Tests.Engine.Garbage.Allocated(() => World.RunFrames(100)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(480, 800)]
    public void Every_preview_and_button_lies_inside_the_window_without_overlapping(int width, int height)
    {
        ((HeadlessBackend)World.Backend).Headless.ScreenSize = new Vector2(width, height);
        // Gives the layout time to follow the new window size before rectangles are read.
        World.RunFrames(2);

        var screen = new Rect(0, 0, width, height);
        Button[] previews = [.. _picker.CardFrontArray, .. _picker.CardBackArray, .. _picker.BackgroundArray];
        var rects = previews.Append(Button("Apply")).Append(Button("Back")).Select(b => b.GetComponent<RectTransform>()!.ScreenRect).ToList();
        foreach (var rect in rects)
        {
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{rect} is outside the window");
            Assert.True(rect.Width >= 24 && rect.Height >= 24, $"{rect} is too small to touch");
        }
        // Starting j after i compares each pair once and no rectangle with itself.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{rects[i]} overlaps {rects[j]}");
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
