/*
 * Checks the result screens shown after a hand and after a game, on a table held by an
 * InterfaceFixture. A test calls Show on one of the two controllers, then reads the widgets,
 * letting frames or seconds pass first where keys or animation matter. Score and trick arrays hold
 * Alpha first and Omega second; a trick number is a bit mask in which bit 0 lights the first star.
 * xUnit builds a new instance for every test case, so each case starts with its own table and
 * Dispose takes it down.
 */
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Localization;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.UI;

namespace Euchre.Tests.Interface;

public sealed class ResultScreenTests : IDisposable
{
    private readonly InterfaceFixture _table = new();

    public void Dispose() => _table.Dispose();

    private HandEndController HandEnd => _table.Ui.HandEnd;

    private GameEndController GameEnd => _table.Ui.GameEnd;

    /// <summary>
    /// Shortens the plain case: hearts as trump, nobody alone, the makers taking the hand. Tests
    /// that depend on another suit, a lone player or a march build their HandStory themselves.
    /// </summary>
    private static HandStory Made(Team winner, BoardLocation maker) => new(winner, maker, Suit.Hearts, false, HandOutcome.Made);

    [Theory]
    [InlineData("hand", Key.Enter, "continue")]
    [InlineData("hand", Key.Space, "continue")]
    [InlineData("game", Key.Enter, "play again")]
    [InlineData("game", Key.Space, "play again")]
    [InlineData("game", Key.Escape, "main menu")]
    public void The_keys_answer_a_result_as_its_buttons_do(string screen, Key key, string answer)
    {
        // The three buttons write to one list, so comparing it with a single answer also proves
        // that no other button fired and that the key was not heard twice.
        var heard = new List<string>();
        _table.Ui.HandEndContinue.OnClick.AddListener(() => heard.Add("continue"));
        _table.Ui.GameEndPlayAgain.OnClick.AddListener(() => heard.Add("play again"));
        _table.Ui.GameEndMainMenu.OnClick.AddListener(() => heard.Add("main menu"));
        if (screen == "hand") HandEnd.Show(Made(Team.Alpha, BoardLocation.BOTTOM), [7, 24], [1, 0]);
        else GameEnd.Show(Team.Alpha, [10, 4]);
        // One frame passes with the screen already up before the key is queued; the second frame
        // is the one that reads the key.
        _table.World.Frame();

        _table.Backend.Input.QueueKey(key);
        _table.World.Frame();

        Assert.Equal([answer], heard);
    }

    [Fact]
    public void A_hand_won_by_the_others_shows_their_stars_points_and_column()
    {
        // 10 is binary 01010 and 21 is 10101, so Alpha lights its second and fourth stars and
        // Omega its first, third and fifth. The two masks share no bit, as one trick has one
        // winner.
        HandEnd.Show(Made(Team.Omega, BoardLocation.LEFT), [10, 21], [6, 9]);

        Assert.True(HandEnd.IsShown);
        Assert.True(HandEnd.InputBlocker!.ActiveSelf);
        Assert.Equal(LanguageManager.Get(TextId.Hand_Lost), HandEnd.HandStatus!.Text);
        Assert.Equal([false, true, false, true, false], HandEnd.AlphaStars.Select(star => star.Sprite == HandEnd.StarFull));
        Assert.Equal([true, false, true, false, true], HandEnd.OmegaStars.Select(star => star.Sprite == HandEnd.StarFull));
        Assert.Equal("+1", HandEnd.OmegaPoints!.Text);
        Assert.True(HandEnd.OmegaPoints.SceneObject.ActiveSelf);
        // Only the winners' points are visible; the losers' label is switched off rather than set
        // to zero.
        Assert.False(HandEnd.AlphaPoints!.SceneObject.ActiveSelf);
        Assert.Same(HandEnd.WinnerColumnSprite, HandEnd.OmegaColumn!.Sprite);
        // The winning column takes the team colour at half opacity, while the losing one goes back
        // to the default sprite in plain white.
        Assert.Equal(_table.PlayerSettings.GetTeamColor(Team.Omega).WithAlpha(0.5f), HandEnd.OmegaColumn.Color);
        Assert.Same(HandEnd.DefaultColumnSprite, HandEnd.AlphaColumn!.Sprite);
        Assert.Equal(Color.White, HandEnd.AlphaColumn.Color);
        Assert.Equal(("6", "9"), (HandEnd.AlphaTotal!.Text, HandEnd.OmegaTotal!.Text));
    }

    [Fact]
    public void The_next_hand_result_rewrites_everything_of_the_last()
    {
        // Omega wins first and Alpha second, so a star, sprite or points label left over from the
        // first result would show on the wrong side.
        HandEnd.Show(Made(Team.Omega, BoardLocation.LEFT), [10, 21], [6, 9]);
        HandEnd.Hide();
        Assert.False(HandEnd.IsShown);
        Assert.False(HandEnd.InputBlocker!.ActiveSelf);

        // The mask 31 is binary 11111, all five tricks, and 0 leaves Omega without a full star. A
        // march by a lone player is worth 4 points.
        HandEnd.Show(new HandStory(Team.Alpha, BoardLocation.BOTTOM, Suit.Spades, true, HandOutcome.March), [31, 0], [10, 9]);

        Assert.Equal(LanguageManager.Get(TextId.Hand_Won), HandEnd.HandStatus!.Text);
        Assert.DoesNotContain(true, HandEnd.OmegaStars.Select(star => star.Sprite == HandEnd.StarFull));
        Assert.Equal("+4", HandEnd.AlphaPoints!.Text);
        Assert.False(HandEnd.OmegaPoints!.SceneObject.ActiveSelf);
        Assert.Same(HandEnd.WinnerColumnSprite, HandEnd.AlphaColumn!.Sprite);
        Assert.Same(HandEnd.DefaultColumnSprite, HandEnd.OmegaColumn!.Sprite);
    }

    // Maker, alone, outcome, winner; then the sentence and the word beside the winners' points.
    [Theory]
    [InlineData(BoardLocation.LEFT, false, HandOutcome.Made, Team.Omega, "Rosie made hearts trump", null, "+1")]
    [InlineData(BoardLocation.BOTTOM, false, HandOutcome.March, Team.Alpha, "You made hearts trump", "March!", "+2")]
    [InlineData(BoardLocation.TOP, true, HandOutcome.March, Team.Alpha, "Victor made hearts trump and went alone", "March!", "+4")]
    [InlineData(BoardLocation.BOTTOM, true, HandOutcome.Made, Team.Alpha, "You made hearts trump and went alone", null, "+1")]
    [InlineData(BoardLocation.LEFT, true, HandOutcome.Euchre, Team.Alpha, "Rosie made hearts trump and went alone", "Euchre!", "+2")]
    [InlineData(BoardLocation.BOTTOM, false, HandOutcome.Euchre, Team.Omega, "You made hearts trump", "Euchre!", "+2")]
    public void The_hand_result_tells_who_made_trump_and_how_it_went(BoardLocation maker, bool alone, HandOutcome outcome, Team winner, string story, string? word, string points)
    {
        LanguageContent.Create(Language.English).Build();
        // Tricks and totals are zero in every case, so the sentence, the word and the points can
        // only come from the HandStory. A euchre pays 2 to the side that did not make trump, even
        // when the maker went alone, and going alone without a march still pays 1.
        HandEnd.Show(new HandStory(winner, maker, Suit.Hearts, alone, outcome), [0, 0], [0, 0]);

        Assert.Equal(story, HandEnd.Story!.GetComponent<TextElement>()!.Text);
        // Sorts the two outcome labels by winner, so the checks below hold for either team. The
        // losers' label must stay hidden, and the winners' shows only if the case has a word.
        var (won, lost) = winner == Team.Alpha ? (HandEnd.AlphaOutcome!, HandEnd.OmegaOutcome!) : (HandEnd.OmegaOutcome!, HandEnd.AlphaOutcome!);
        Assert.False(lost.SceneObject.ActiveSelf);
        Assert.Equal(word is not null, won.SceneObject.ActiveSelf);
        if (word is not null) Assert.Equal(word, won.GetComponent<TextElement>()!.Text);
        Assert.Equal(points, (winner == Team.Alpha ? HandEnd.AlphaPoints! : HandEnd.OmegaPoints!).Text);
    }

    [Fact]
    public void The_hand_result_is_told_again_in_the_language_chosen()
    {
        LanguageContent.Create(Language.English).Build();
        HandEnd.Show(new HandStory(Team.Omega, BoardLocation.LEFT, Suit.Diamonds, true, HandOutcome.March), [0, 31], [0, 4]);

        // Show is not called again after this, so the open screen has to keep its story and
        // rewrite both sentence and outcome when the language changes.
        LanguageManager.SetDefault(Language.French);

        Assert.Equal("Rosie a pris à carreau et a joué en solo", HandEnd.Story!.GetComponent<TextElement>()!.Text);
        Assert.Equal("Capot !", HandEnd.OmegaOutcome!.GetComponent<TextElement>()!.Text);
    }

    /// <summary>
    /// The x values are where the trophy comes to rest: left of centre for Alpha, right of it for
    /// Omega.
    /// </summary>
    [Theory]
    [InlineData(Team.Alpha, TextId.Game_Won, -197f)]
    [InlineData(Team.Omega, TextId.Game_Lost, 233f)]
    public void The_trophy_slides_to_the_winners_side_in_a_second(Team winner, TextId title, float x)
    {
        GameEnd.Show(winner, [10, 7]);

        var trophy = winner == Team.Alpha ? GameEnd.AlphaTrophy! : GameEnd.OmegaTrophy!;
        var other = winner == Team.Alpha ? GameEnd.OmegaTrophy! : GameEnd.AlphaTrophy!;
        Assert.Equal(LanguageManager.Get(title), GameEnd.Status!.Text);
        Assert.Equal(("10", "7"), (GameEnd.AlphaScore!.Text, GameEnd.OmegaScore!.Text));
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 1f), GameEnd.AlphaBackground!.Color);
        Assert.True(trophy.SceneObject.ActiveSelf);
        Assert.False(other.SceneObject.ActiveSelf);
        // Read before any time has passed, so this is the starting point of the slide.
        Assert.Equal(GameEndController.TrophyStartX, trophy.AnchoredPosition.X);
        _table.Run(0.5f);
        // Halfway through, the trophy must be clear of both ends by at least one unit: between
        // -196 and 17 for Alpha, between 19 and 232 for Omega. A jump straight to the target would
        // fail here.
        Assert.InRange(trophy.AnchoredPosition.X, Math.Min(18f, x) + 1f, Math.Max(18f, x) - 1f);
        // Brings the total to 1.05 seconds, just past the one-second slide, so that rounding in
        // the frame steps cannot leave it unfinished.
        _table.Run(0.55f);
        Assert.Equal(x, trophy.AnchoredPosition.X, 3);
        Assert.Equal(GameEndController.GlowY, trophy.AnchoredPosition.Y);
    }

    /// <summary>
    /// Two frame rates run the same checks, because growth and turning must follow elapsed time and
    /// not the number of frames.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    public void The_glow_grows_behind_the_trophy_then_turns_sixty_degrees_a_second(double frameStep)
    {
        _table.Backend.FrameStep = frameStep;
        GameEnd.Show(Team.Omega, [3, 10]);
        var glow = GameEnd.GlowTrophy!;
        Assert.False(glow.SceneObject.ActiveSelf);

        // The glow is still off at 0.45 seconds and on at 0.55, which places its start near the
        // middle of the trophy's slide. It appears at the resting place, not where the trophy is
        // at that moment.
        _table.Run(0.45f);
        Assert.False(glow.SceneObject.ActiveSelf);
        _table.Run(0.1f);
        Assert.True(glow.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(GameEndController.TrophySlide, GameEndController.GlowY), glow.AnchoredPosition);
        Assert.True(glow.SizeDelta.X < 100f, "the glow starts small");
        _table.Run(1f);
        Assert.Equal(GameEndController.GlowSize, glow.SizeDelta);

        // Measured only once the glow has its full size. The turn is negative, and precision 0
        // compares whole degrees, which leaves room for a fraction of a frame.
        var before = Angle(glow);
        _table.Run(1f);
        Assert.Equal(-60f, DeltaDegrees(before, Angle(glow)), 0);
    }

    [Fact]
    public void The_rays_are_clipped_to_the_dialog_below_its_title()
    {
        GameEnd.Show(Team.Alpha, [10, 2]);
        _table.Run(2f);

        var glow = GameEnd.GlowTrophy!;
        // The mask sits on the glow's parent, so the glow can be larger than the dialog while only
        // the part inside the parent's rectangle is drawn.
        var frame = glow.Transform.Parent!.SceneObject;
        Assert.NotNull(frame.GetComponent<RectMask>());
        var clip = frame.GetComponent<RectTransform>()!.ScreenRect;
        var dialog = GameEnd.GetComponent<RectTransform>()!.ScreenRect;
        var title = GameEnd.Status!.RectTransform.ScreenRect;
        Assert.True(clip.X >= dialog.X && clip.XMax <= dialog.XMax && clip.YMax <= dialog.YMax && clip.Y >= dialog.Y, $"{clip} leaves the dialog {dialog}");
        // Passes if the clip lies wholly on either side of the title vertically, so only an
        // overlap fails.
        Assert.True(clip.Y >= title.YMax || clip.YMax <= title.Y, $"{clip} reaches over the title {title}");
        // Keeps the checks above from being met by making the glow tiny: it must stay wider than
        // half the clip.
        Assert.True(glow.ScreenRect.Width > clip.Width / 2f, "the rays shrank instead");
    }

    [Fact]
    public void The_glow_stops_turning_once_the_screen_is_hidden()
    {
        GameEnd.Show(Team.Alpha, [10, 2]);
        _table.Run(2f);
        GameEnd.Hide();
        // Taken after Hide and compared exactly: a single further turning step in the next half
        // second would change it.
        var angle = Angle(GameEnd.GlowTrophy!);

        _table.Run(0.5f);

        Assert.Equal(angle, Angle(GameEnd.GlowTrophy!));
        Assert.False(GameEnd.InputBlocker!.ActiveSelf);
    }

    [Fact]
    public void Portraits_follow_the_seats_and_a_level_without_one_shows_nothing()
    {
        GameEnd.Show(Team.Alpha, [10, 2]);

        var hard = _table.Themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.HARD);
        var top = GameEnd.GetPlayerImage(BoardLocation.TOP);
        Assert.Same(hard.Image, top.Image!.Sprite);
        Assert.Equal(hard.Color, top.Background!.Color);
        // The level seated on the right has no portrait. The sprite is null and both image and
        // background are fully transparent, so no blank square is drawn.
        var right = GameEnd.GetPlayerImage(BoardLocation.RIGHT);
        Assert.Null(right.Image!.Sprite);
        Assert.Equal(0f, right.Image.Color.a);
        Assert.Equal(Color.Clear, right.Background!.Color);
        // DECK is no player's seat; asking for it gives a slot without an image instead of
        // throwing.
        Assert.Null(GameEnd.GetPlayerImage(BoardLocation.DECK).Image);
    }

    [Fact]
    public void A_seat_whose_slot_has_no_image_is_left_alone()
    {
        var slot = GameEnd.GetPlayerImage(BoardLocation.LEFT);
        var background = slot.Background!;
        background.Color = Color.White;
        // The slot is emptied before Show runs. White serves as a marker: if Show coloured the
        // background of a slot without an image, the marker would be lost.
        slot.Image = null;

        GameEnd.Show(Team.Omega, [2, 10]);

        Assert.Equal(Color.White, background.Color);
    }

    /// <summary>
    /// Rotation about the z axis in degrees, from -180 to 180, taken from the quaternion. For a
    /// quarter turn W and Z are both about 0.707, which gives Atan2(1, 0), or 90.
    /// </summary>
    private static float Angle(RectTransform rect)
    {
        var q = rect.Transform.LocalRotation;
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Signed shortest turn between two angles, needed because Angle jumps from -180 to 180. From
    /// -150 to 150 the plain difference is 300; 840 % 360 is 120, less 180 gives -60. Adding 540
    /// keeps the left side of % positive for angles within that range.
    /// </summary>
    private static float DeltaDegrees(float from, float to) => ((to - from + 540f) % 360f) - 180f;
}
