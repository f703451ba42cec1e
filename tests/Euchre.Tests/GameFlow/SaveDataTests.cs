/*
 * Checks the saved game record from its JSON text to the resumed game: field names and order, the
 * round trip through the store, the time stamp, the memory used by a save, and the refusal of bad
 * records. Most tests start from a real save, made by running a GameScene to a known point, and
 * then store it, alter it or resume it. Records to be refused are damaged either in scene.Save,
 * after the scene has loaded it but before its first frame, or in the encrypted file itself. Tests
 * that switch the culture or create a folder undo that before they end.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Engine;
using Euchre.Tests.Persistence;
using ZOLT.Persistent;

namespace Euchre.Tests.GameFlow;

/// <summary>The saved game record: its fields, its time stamp in any region format, the store and records that must be refused.</summary>
public sealed class SaveDataTests
{
    private static readonly byte[] Key = [.. StoreSettings.DefaultKey];

    /// <summary>
    /// Closes after one pass, so the record holds four full hands, a turned-up card, no maker and
    /// no tricks. The damaged records below depend on exactly this state.
    /// </summary>
    private static byte[] SavedInTheFirstRound()
    {
        using var scene = new GameScene();
        scene.RunUntil(() => scene.Current is OrderUpState && scene.OrderUp.CurrentPlayerIndex == 1, "a pass in the first round");
        return scene.Close();
    }

    [Fact]
    public void TheRecordKeepsItsFieldsInOrderAndReadsBackThroughTheStore()
    {
        using var scene = new GameScene();
        scene.RunUntil(() => scene.Current is HandState && scene.Board.CardsOnBoard.Count == 2, "two cards on the table");
        var json = JsonRecordWriter.ToJson(scene.Save);
        using (var document = JsonDocument.Parse(json))
        {
            // The sequences are compared in order, so a field that is renamed, added, removed or
            // moved fails here, not only one that is missing.
            Assert.Equal(["_hasSavedGame", "_lastSaveDate", "StateData", "HandStateData", "OrderUpStateData", "ChooseTrumpStateData", "BoardData", "_counted", "_logLength", "_difficulty", "_takeBack", "_takeBacks", "_rules"],
                document.RootElement.EnumerateObject().Select(p => p.Name));
            // The level the game was started at.
            Assert.Equal((int)scene.PlayerSettings.AIDifficulty, document.RootElement.GetProperty("_difficulty").GetInt32());
            // The house rules it was started under.
            Assert.Equal("""{"PointsToWin":10,"StickTheDealer":false}""", document.RootElement.GetProperty("_rules").GetRawText());
            Assert.Equal(["PlayerData", "CardHistory", "Score", "Tricks", "DealerIdx", "MakerIdx", "TrumpSuit", "ProposedTrumpSuit", "GameStateId", "Course"],
                document.RootElement.GetProperty("StateData").EnumerateObject().Select(p => p.Name));
            Assert.Equal(["Dealer", "Turned", "Dealt", "Bids", "Discard", "Plays", "Score"],
                document.RootElement.GetProperty("StateData").GetProperty("Course").EnumerateObject().Select(p => p.Name));
        }

        using var store = new StoreFixture();
        var written = store.World.Assets.Add(new SaveData());
        // Close returns the encoded bytes, which are decoded into a new record and then written by
        // a second store. What is read back has thus passed through both encoding and file.
        Assert.True(scene.Store.Decode(scene.Close(), written));
        written.Save(store.Store);
        // The write is queued, so it has to be finished before the file is read back.
        store.Flush();
        var read = store.LoadInto("SaveData", store.World.Assets.Add(new SaveData()));
        Assert.Equal(JsonRecordWriter.ToJson(written), JsonRecordWriter.ToJson(read));
        Assert.True(read.HasSavedGame);
        Assert.Equal(GameStateId.Hand, read.StateData.GameStateId);
        Assert.Equal(2, read.BoardData.CardsOnBoard!.Count);
    }

    [Theory]
    [InlineData("de-DE", "ar-SA")]
    [InlineData("en-US", "fr-FR")]
    [InlineData("th-TH", "en-US")]
    public void TheLastSaveTimeIsWrittenInIsoUtcAndReadTheSameInAnotherRegionFormat(string writeCulture, string readCulture)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            var world = Engine.TestWorld.Create();
            var save = world.Assets.Add(new SaveData());
            CultureInfo.CurrentCulture = new CultureInfo(writeCulture);
            save.Save();
            Assert.Equal("2026-01-01T12:00:00.0000000Z", save.LastSaveDate);
            CultureInfo.CurrentCulture = new CultureInfo(readCulture);
            Assert.True(save.TryGetLastSaveDate(out var read));
            Assert.Equal(Engine.TestWorld.Epoch, read);
            // DateTime equality compares only the ticks and ignores the kind, so UTC needs a check
            // of its own.
            Assert.Equal(DateTimeKind.Utc, read.Kind);
        }
        finally
        {
            // The culture belongs to the running thread, which may go on to run other tests, so it
            // is put back even when an assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void EveryStoreStampsTheClocksTimeWhateverALoadLeftThereBetween()
    {
        var clock = new ManualUtcClock(Engine.TestWorld.Epoch);
        using var world = new World(new HeadlessBackend(), 1, clock);
        var save = world.Assets.Add(new SaveData());
        save.Save();
        // Puts an older stamp in the record while the clock stands still. A save that skipped the
        // stamp because the time had not changed since the last one would leave the 2025 text in
        // place.
        Assert.True(JsonOverwriter.TryOverwrite("""{"_lastSaveDate":"2025-06-01T00:00:00.0000000Z"}""", save));

        save.Save();
        Assert.Equal("2026-01-01T12:00:00.0000000Z", save.LastSaveDate);
        // One tick is 100 nanoseconds, the last of the seven decimals, so even the smallest step
        // of the clock must change the text.
        clock.Advance(TimeSpan.FromTicks(1));
        save.Save();
        Assert.Equal("2026-01-01T12:00:00.0000001Z", save.LastSaveDate);
    }

    [Theory]
    [InlineData("12/31/2025 23:30:00", true)]
    [InlineData("yesterday", false)]
    [InlineData("", false)]
    public void AnOlderTimeInTheSystemsFormReadsAndOtherTextDoesNot(string text, bool reads)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            var save = new SaveData();
            // With two dollar signs only double braces insert a value, so the single ones stay
            // part of the JSON.
            Assert.True(JsonOverwriter.TryOverwrite($$"""{"_lastSaveDate":"{{text}}"}""", save));
            Assert.Equal(reads, save.TryGetLastSaveDate(out var read));
            // The text names no time zone; 23:30 must come back as 23:30, not moved by the
            // machine's offset from UTC.
            if (reads) Assert.Equal(new DateTime(2025, 12, 31, 23, 30, 0, DateTimeKind.Utc), read);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ASaveOfAGameInProgressMakesNoGarbageOnceWarm()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        try
        {
            var store = new ZOLT.Persistent.DataManager(new ZOLT.Persistent.StoreSettings(folder));
            using var scene = new GameScene(store: store);
            // Waits for a finished trick as well as two cards on the table, so that the history
            // and the table lists have contents to copy when the save is measured.
            scene.RunUntil(() => scene.Current is HandState && scene.Board.CardsOnBoard.Count == 2 && scene.State.TrickHistory.GetData().Count > 0, "two cards on the table after a trick");
            var files = store.Files;
            var clock = Assert.IsType<ManualUtcClock>(scene.World.Clock);
            // Each save waits for its write, so the pool always has its buffer back for the next one.
            Func<bool> written = () => !files.HasPendingWrites;
            var save = () =>
            {
                // Every save in the window stamps a new time.
                clock.Advance(TimeSpan.FromMilliseconds(16));
                scene.Save.SaveSnapshot(scene.State);
                SpinWait.SpinUntil(written);
            };
            // The first save may allocate its buffers and compile its code; only the one after it
            // is measured.
            save();

            Assert.Equal(0, Garbage.Allocated(save));
            Assert.Equal(2, scene.Save.BoardData.CardsOnBoard!.Count);
            var stored = new SaveData();
            // The save action has waited for its write, so the file already holds the last
            // snapshot. Comparing it with the record shows that the save without garbage is also
            // complete.
            Assert.True(store.Decode(File.ReadAllBytes(files.GetFilePath("savedata")), stored));
            Assert.Equal(JsonRecordWriter.ToJson(scene.Save), JsonRecordWriter.ToJson(stored));
            Assert.True(stored.TryGetLastSaveDate(out var stamped));
            Assert.Equal(clock.UtcNow, stamped);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row pairs a piece of the expected error with one change to the record from
    /// SavedInTheFirstRound. The values sit just outside what that state allows: dealer index 4
    /// where seats run from 0 to 3, 5 passes among four players, 4 cards where each hand has 5.
    /// EndGame is a real state, unlike 99, but equally one that cannot be resumed.
    /// </summary>
    public static TheoryData<string, Action<SaveData>> BadRecords => new()
    {
        { "sits at", save => save.StateData.PlayerData![2].Location = (BoardLocation)16 },
        { "sits at", save => save.StateData.PlayerData![1].Location = BoardLocation.BOTTOM },
        { "there twice", save => save.StateData.PlayerData![3].HandData.Cards[0] = save.StateData.PlayerData[0].HandData.Cards[0] },
        { "there twice", save => save.StateData.PlayerData![1].HandData.Cards[2] = save.BoardData.ProposedTrumpCard![0] },
        { "not in the deck", save => save.StateData.PlayerData![0].HandData.Cards[1].Rank = Rank.Two },
        { "not in the deck", save => save.StateData.PlayerData![0].HandData.Cards[1].Suit = (Suit)3 },
        { "players instead of", save => save.StateData.PlayerData = save.StateData.PlayerData![..3] },
        { "players instead of", save => save.StateData.PlayerData = null },
        { "no state to resume", save => save.StateData.GameStateId = (GameStateId)99 },
        { "no state to resume", save => save.StateData.GameStateId = GameStateId.EndGame },
        { "dealer index", save => save.StateData.DealerIdx = 4 },
        { "more passes", save => save.OrderUpStateData.CurrentPlayerIndex = 5 },
        { "plays for team", save => save.StateData.PlayerData![0].Team = Team.Omega },
        { "no computer player of level EASY", save => save.StateData.PlayerData![2].AIDifficulty = AIDifficulty.EASY },
        { "holds 4 cards instead of 5", save => save.StateData.PlayerData![2].HandData.Cards = save.StateData.PlayerData[2].HandData.Cards[..4] },
        { "sits out before trump", save => save.StateData.PlayerData![1].IsBenched = true },
        { "turned-up card does not belong", save => save.BoardData.ProposedTrumpCard = null },
        { "lie on the table where 0", MovesACardToTheTable },
        { "tricks taken do not match", save => save.StateData.Tricks![0] = 1 },
    };

    /// <summary>
    /// Takes the fifth card out of the hand as it puts it on the table, so no card is there twice.
    /// The check on the number of table cards is then the one that answers, since none has been
    /// played during bidding.
    /// </summary>
    private static void MovesACardToTheTable(SaveData save)
    {
        var hand = save.StateData.PlayerData![1].HandData;
        save.BoardData.CardsOnBoard = [hand.Cards[4] with { Location = BoardLocation.LEFT }];
        hand.Cards = hand.Cards[..4];
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ASavedGameThatFailsItsChecksIsRefusedWholeAndANewGameStartsSayingWhyOnce(string reason, Action<SaveData> damage)
    {
        var saved = SavedInTheFirstRound();
        using var scene = new GameScene(savedGame: saved);
        // The record is checked once the scene runs, so the damage has to be done before the first
        // RunUntil.
        damage(scene.Save);
        scene.RunUntil(() => scene.Current is OrderUpState, "the first round of a new game");

        // Single fails on a second error too, so one bad record must not be reported again on
        // later frames or by several checks.
        var error = Assert.Single(scene.World.Log.Errors);
        Assert.Contains("saved game cannot be resumed", error);
        Assert.Contains(reason, error);
        // The ids of a fresh table in seat order, full hands and 3 cards left in the deck show
        // that nothing of the refused record was mixed into the new game.
        Assert.Equal([1, 3, 2, 4], scene.State.Players.Select(p => p.PlayerId));
        Assert.All(scene.State.Players, p => Assert.Equal(5, p.Hand.Cards.Count));
        Assert.Equal(3, scene.State.Deck!.CardsLeft);
        // True because the new game has saved itself by now, not because the refused record was
        // kept in use.
        Assert.True(scene.Save.HasSavedGame);
    }

    [Fact]
    public void ARefusedRecordIsKeptBesideTheNewGamesOwnAsBad()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        var settings = new ZOLT.Persistent.StoreSettings(folder);
        var scene = new GameScene(savedGame: SavedInTheFirstRound(), store: new ZOLT.Persistent.DataManager(settings));
        scene.Save.StateData.DealerIdx = 7;
        scene.RunUntil(() => scene.Current is OrderUpState, "the first round of a new game");

        var bad = Path.Combine(settings.StoreFolder, "savedata.bytes.bad");
        // Set aside by the file worker; the log says so once the worker has written it, a frame after.
        scene.RunUntil(() => File.Exists(bad) && scene.World.Log.Errors.Count > 0, "the refused record kept as bad and logged");
        var kept = new SaveData();
        Assert.True(scene.Store.Decode(File.ReadAllBytes(bad), kept));
        // The saved bytes held a valid dealer, and 7 was set only in memory. Finding 7 in the file
        // shows that the record kept is the one that was refused.
        Assert.Equal(7, kept.StateData.DealerIdx);
        Assert.Contains("savedata.bytes.bad", Assert.Single(scene.World.Log.Errors));
        // Disposed by hand because a using declaration would dispose the scene only at the end of
        // the method, after its folder had been deleted.
        scene.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ARecordWithAFieldOfTheWrongTypeIsReadAsNoSavedGameAndKeptAsItWas()
    {
        using var store = new StoreFixture();
        store.World.Log.Echo = false;
        // The same call decrypts and encrypts, so the text is opened, changed and closed again
        // with one key. MakerIdx is -1 during bidding, which is the text the replacement looks
        // for.
        var json = DataManager.EncryptOrDecrypt(Encoding.UTF8.GetString(SavedInTheFirstRound()), Key);
        var file = Encoding.UTF8.GetBytes(DataManager.EncryptOrDecrypt(json.Replace("\"MakerIdx\":-1", "\"MakerIdx\":\"x\"", StringComparison.Ordinal), Key));
        Directory.CreateDirectory(store.Settings.StoreFolder);
        File.WriteAllBytes(store.PathOf("SaveData"), file);

        var read = store.LoadInto("SaveData", store.World.Assets.Add(new SaveData()));
        store.Flush();

        Assert.False(read.HasSavedGame);
        // PlayerData comes before MakerIdx in the record, so null shows that fields ahead of the
        // bad one are not kept either.
        Assert.Null(read.StateData.PlayerData);
        Assert.Equal(file, File.ReadAllBytes(store.PathOf("SaveData") + FileHelper.DamagedSuffix));
        Assert.Contains("the field 'StateData.MakerIdx' holds \"x\"", Assert.Single(store.World.Log.Errors));
    }

    /// <summary>
    /// The counterpart of the refusal tests: the same bytes without damage resume without an error
    /// and with the one pass intact, so those refusals come from the damage alone.
    /// </summary>
    [Fact]
    public void AnUndamagedRecordOfTheSameKindResumes()
    {
        using var scene = new GameScene(savedGame: SavedInTheFirstRound());
        scene.RunUntil(() => scene.Current is OrderUpState, "the resumed first round");
        Assert.Empty(scene.World.Log.Errors);
        Assert.Equal(1, scene.OrderUp.CurrentPlayerIndex);
    }
}
