/*
 * Exercises ThemeManager: the chosen card front, card back, board and profile, the pictures its
 * getters give for them, and the events and saves that follow a choice. Tests build a fresh
 * manager through ThemeFixture.Create, some over their own ThemeManagerData, so no choice carries
 * over from one test to the next. Where events matter, an EventLog is attached before the writes
 * under test, because it hears nothing raised earlier. The storage tests put a StoreFixture
 * underneath and flush it before relying on what was written.
 */
using System.Text;
using Engine;
using Euchre.Card;
using Euchre.Player;
using Euchre.Tests.Persistence;
using Euchre.Theme;
using ZOLT.Persistent;

namespace Euchre.Tests.Theme;

public class ThemeManagerTests
{
    /// <summary>
    /// One list takes all three events, so a test can assert their order as well as which were
    /// raised.
    /// </summary>
    private sealed class EventLog
    {
        public EventLog(ThemeManager themes)
        {
            themes.OnCardFrontChanged += () => Raised.Add("front");
            themes.OnCardBackChanged += () => Raised.Add("back");
            themes.OnBoardChanged += () => Raised.Add("board");
        }

        public List<string> Raised { get; } = [];
    }

    [Fact]
    public void WritingTheCurrentIndexRaisesNothingAndANewIndexRaisesOnlyItsOwnEvent()
    {
        var themes = ThemeFixture.Create();
        var log = new EventLog(themes);

        // A fresh manager already stands at index 0 in each list, so these writes change nothing.
        themes.ActiveCardFront = 0;
        themes.ActiveCardBack = 0;
        themes.ActiveBoard = 0;
        Assert.Empty(log.Raised);

        themes.ActiveCardBack = 2;
        // Repeats the value just set, which is why the log holds "back" once and not twice.
        themes.ActiveCardBack = 2;
        Assert.Equal(["back"], log.Raised);
        Assert.Equal("back2", themes.GetCardBack()!.Name);

        themes.ActiveCardFront = 1;
        themes.ActiveBoard = 1;
        // The log is never cleared, so the "back" of the earlier step still leads the list.
        Assert.Equal(["back", "front", "board"], log.Raised);
        Assert.Equal("b-King-Hearts", themes.GetCardFront(Rank.King, Suit.Hearts)!.Name);
        Assert.Equal("board1", themes.GetBoardBackground()!.Name);
    }

    [Fact]
    public void ConfirmingWithOnlyTheBoardChangedRaisesTheBoardEventAloneAndSavesAllFourIndices()
    {
        using var store = new StoreFixture();
        var data = new ThemeManagerData { ActiveCardFront = 1, ActiveCardBack = 2, ActiveProfileIndex = 0 };
        // Ties the data to the fixture's store, so that SaveData below ends up in a file the test
        // can read.
        data.SetVolatileDependencies([data], store.Store);
        var themes = ThemeFixture.Create(data);
        var log = new EventLog(themes);

        // These two writes repeat what the data was built with; the board moving from 0 to 1 is
        // the one real change.
        themes.ActiveCardFront = 1;
        themes.ActiveCardBack = 2;
        themes.ActiveBoard = 1;
        Assert.False(File.Exists(store.PathOf(data.Name)), "writing an index must not save");
        themes.SaveData();
        // Saves are queued, so the file can be read only after the flush.
        store.Flush();

        Assert.Equal(["board"], log.Raised);
        // The same routine encrypts and decrypts, so running the file's text through it with the
        // default key gives back the JSON. The whole text is compared, which pins the property
        // order and shows that unchanged indices are written too.
        var json = DataManager.EncryptOrDecrypt(Encoding.UTF8.GetString(File.ReadAllBytes(store.PathOf(data.Name))), [.. StoreSettings.DefaultKey]);
        Assert.Equal("""{"ActiveProfileIndex":0,"ActiveCardFront":1,"ActiveCardBack":2,"ActiveBoard":1}""", json);
    }

    [Fact]
    public void AStoredIndexOutsideItsListFallsBackToTheFirstEntryOnLoadWhileTheProfileIndexIsKept()
    {
        using var store = new StoreFixture();
        // With two fronts, three backs and two boards, 7 lies past the end, 2 is the last valid
        // back and -1 lies before the start.
        store.Store.Save("ThemeManagerData", new ThemeManagerData { ActiveProfileIndex = 5, ActiveCardFront = 7, ActiveCardBack = 2, ActiveBoard = -1 });
        store.Flush();
        // The manager is built over default data and the stored values arrive afterwards, so the
        // fallback has to work for values loaded under a living manager.
        var data = new ThemeManagerData();
        var themes = ThemeFixture.Create(data);

        store.LoadInto("ThemeManagerData", data);

        Assert.Equal((0, 2, 0), (themes.ActiveCardFront, themes.ActiveCardBack, themes.ActiveBoard));
        Assert.Equal(5, data.ActiveProfileIndex);
        // The kept profile index 5 has no entry, and the getter answers with an empty picture
        // instead of throwing.
        Assert.Null(themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.None).Image);
    }

    [Fact]
    public void FirstRunValuesAreTheFirstEntryOfEachList()
    {
        var themes = ThemeFixture.Create();

        Assert.Equal((0, 0, 0, 0), (themes.Data.ActiveProfileIndex, themes.ActiveCardFront, themes.ActiveCardBack, themes.ActiveBoard));
        // The out-of-range tests below depend on these counts: 2 is one past the last front and
        // board, but a valid back.
        Assert.Equal((2, 3, 2), (themes.CardFrontCount, themes.CardBackCount, themes.BoardCount));
    }

    /// <summary>
    /// Two and Eight rank below the lowest card of a euchre deck, Suit.None names no suit, and the
    /// combined flags name two at once. The getter for the active set and the one taking a set
    /// index must both refuse them.
    /// </summary>
    [Theory]
    [InlineData(Rank.Two, Suit.Clubs)]
    [InlineData(Rank.Eight, Suit.Hearts)]
    [InlineData(Rank.Ace, Suit.None)]
    [InlineData(Rank.Ace, Suit.Clubs | Suit.Hearts)]
    public void CardsOutsideTheDeckHaveNoFace(Rank rank, Suit suit)
    {
        var themes = ThemeFixture.Create();

        Assert.Null(themes.GetCardFront(rank, suit));
        Assert.Null(themes.GetCardFront(1, rank, suit));
    }

    [Fact]
    public void EveryCardOfTheDeckHasItsOwnFaceInEachSet()
    {
        var themes = ThemeFixture.Create();

        // Each sprite name carries its set, rank and suit, such as "a-King-Hearts", so two faces
        // swapped in the field order would show up here.
        foreach (var (rank, suit) in CardFrontOnePiece.FieldOrder)
        {
            Assert.Equal($"a-{rank}-{suit}", themes.GetCardFront(rank, suit)!.Name);
            Assert.Equal($"b-{rank}-{suit}", themes.GetCardFront(1, rank, suit)!.Name);
        }
    }

    [Fact]
    public void IndexedGettersOutsideTheirListsGiveNoSprite()
    {
        var themes = ThemeFixture.Create();

        Assert.Null(themes.GetCardFront(2, Rank.Ace, Suit.Spades));
        Assert.Null(themes.GetCardBack(-1));
        Assert.Null(themes.GetBoardBackground(2));
    }

    /// <summary>
    /// Suits combine as flags, so a value can hold none or several; either gives a null icon, which
    /// the null-conditional read passes on as a null name.
    /// </summary>
    [Theory]
    [InlineData(Suit.Clubs, "clubs")]
    [InlineData(Suit.Spades, "spades")]
    [InlineData(Suit.Diamonds, "diamonds")]
    [InlineData(Suit.Hearts, "hearts")]
    [InlineData(Suit.None, null)]
    [InlineData(Suit.Clubs | Suit.Spades, null)]
    public void SuitIconsAreGivenForSingleSuitsOnly(Suit suit, string? expected) =>
        Assert.Equal(expected, ThemeFixture.Create().GetSuitIcon(suit)?.Name);

    [Fact]
    public void SuitIconsWearTheInksOfTheChosenFaceSetAndAChangeRepaintsThem()
    {
        var themes = ThemeFixture.Create();
        var announced = 0;
        themes.OnInterfacePicturesChanged += () => announced++;

        themes.ActiveCardFront = 1;

        Assert.Equal("b hearts", themes.GetSuitIcon(Suit.Hearts)?.Name);
        // Checked before the front is set back to 0, so the count covers a single change of face
        // set.
        Assert.Equal(1, announced);
        themes.ActiveCardFront = 0;
        Assert.Equal("hearts", themes.GetSuitIcon(Suit.Hearts)?.Name);
    }

    [Fact]
    public void ProfilesGiveThePlayerForALocalSeatAndTheFirstMatchingPortraitForAComputerSeat()
    {
        var firstMedium = new DifficultyProfileImages(ThemeFixture.NewSprite("medium1"), new Color(0f, 0f, 1f), AIDifficulty.MEDIUM);
        var secondMedium = new DifficultyProfileImages(ThemeFixture.NewSprite("medium2"), new Color(1f, 1f, 0f), AIDifficulty.MEDIUM);
        // Two portraits share MEDIUM, which makes the order of the list decide; Assert.Same below
        // tells the first from an equal copy.
        var themes = ThemeFixture.Create(aiImages: [firstMedium, secondMedium]);

        Assert.Same(firstMedium, themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.MEDIUM));
        // The difficulty is ignored for a local seat: MEDIUM portraits exist, yet the player's own
        // picture is returned.
        Assert.Equal("player", themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.MEDIUM).Image!.Name);

        // A level without a portrait still yields an object, with no image, a clear colour and no
        // difficulty, so callers can read its members without a null check.
        var missing = themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.HARD);
        Assert.Null(missing.Image);
        Assert.Equal(Color.Clear, missing.Color);
        Assert.Equal(AIDifficulty.None, missing.AIDifficulty);
    }

    [Fact]
    public void SetActiveProfilesStoresTheIndexWithoutAnEventOrASave()
    {
        var themes = ThemeFixture.Create();
        var log = new EventLog(themes);

        themes.SetActiveProfiles(3);

        Assert.Equal(3, themes.Data.ActiveProfileIndex);
        Assert.Empty(log.Raised);
        // Index 3 is stored as given although no profile stands there, so the lookup comes back
        // without an image.
        Assert.Null(themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.EASY).Image);
    }
}
