/*
 * Runs the publisher's manager on a temporary data folder and follows the consent dialog from the
 * splash to acceptance. A fixture starts on the splash; LeaveSplash and one frame bring up the
 * dialog, whose buttons are then clicked by index. Restart closes a run and opens the next on the
 * same folder, which is how the tests see what was stored. Other tests cover the page reader
 * behind the two links, the choice between reader and browser, and the choice of language.
 */
using Engine;
using Euchre.Content.Shell;
using Euchre.Global;
using Euchre.Tests.Persistence;
using Euchre.UI;

namespace Euchre.Tests.Shell;

public sealed class ConsentTests : IDisposable
{
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    /// <summary>
    /// Runs after the test body, when its using declarations have already closed the world that
    /// works in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_first_run_stamps_the_install_date_and_a_later_run_keeps_it()
    {
        // Has no using, because Restart disposes this run before it opens the next one on the
        // folder.
        var first = new PublisherFixture(_folder);
        Assert.True(first.Manager.FirstOpenEver);
        Assert.Equal("2026-01-01", first.StoredPreferences().GetString(TesselManager.InstallDateKey));

        using var second = first.Restart();

        Assert.False(second.Manager.FirstOpenEver);
        // Restart puts the clock three days on, so a manager that stamped the date again would
        // have stored a different one.
        Assert.Equal("2026-01-01", second.StoredPreferences().GetString(TesselManager.InstallDateKey));
    }

    [Fact]
    public void The_dialog_waits_for_the_splash_to_be_left_then_shows_in_that_frame()
    {
        using var run = new PublisherFixture(_folder);

        // Thirty frames without a dialog show that it waits for the scene change and not for time
        // to pass.
        run.World.RunFrames(30);
        Assert.Null(run.Dialog);

        run.LeaveSplash();
        run.World.Frame();

        Assert.NotNull(run.Dialog);
        // The texts come in the order of the hierarchy, which also explains the button indices
        // used in these tests: 0 is the terms, 1 the privacy policy, 2 Accept. Row 0 is English,
        // matching the fixture's default system language.
        Assert.Equal(["Welcome!", ConsentTexts.Rows[0].ToContinuePlaying, "Terms of Service", "Privacy Policy", "Accept"], run.Texts(run.Dialog!).Select(t => t.Text));
        Assert.Equal(run.World.Scenes.PersistentScene, run.Dialog!.Scene);
    }

    [Fact]
    public void Accepting_closes_the_dialog_and_it_never_shows_again_even_after_a_restart()
    {
        var first = new PublisherFixture(_folder);
        first.LeaveSplash();
        first.World.Frame();

        first.Click(first.DialogButton(2));

        Assert.False(first.Dialog.IsAlive());
        Assert.Equal(1, first.StoredPreferences().GetInt(TesselManager.ConsentKey));
        // Makes the plugin's request again by hand; with the consent stored it must be ignored,
        // and the three frames give a delayed dialog time to appear.
        first.Manager.ShowGDPRConsent("");
        first.World.RunFrames(3);
        Assert.Null(first.Dialog);

        using var second = first.Restart();
        second.World.Frame();
        second.LeaveSplash();
        second.World.RunFrames(5);
        Assert.Null(second.Dialog);
    }

    [Fact]
    public void The_plugin_asking_twice_shows_one_dialog()
    {
        using var run = new PublisherFixture(_folder);
        // The plugin sends its own request in each run. This one arrives while the splash still
        // holds the dialog back, the later one while the dialog is open, so both moments are
        // covered.
        run.Manager.ShowGDPRConsent("again");
        run.LeaveSplash();
        run.World.Frame();
        run.Manager.ShowGDPRConsent("and again");
        run.World.Frame();

        // Counts objects by name, since the manager's single GDPRcanvas reference could not reveal
        // a second dialog.
        Assert.Single(run.World.Scenes.PersistentScene.RootObjects, o => o.Name == "Consent Dialog");
    }

    [Fact]
    public void The_dialog_and_its_reader_make_no_garbage_while_nothing_happens()
    {
        using var run = new PublisherFixture(_folder);
        run.LeaveSplash();
        run.World.RunFrames(3);
        // Opens the reader so that both are on screen, and lets a few frames pass so that the cost
        // of building them stays out of the measurement.
        run.Click(run.DialogButton(0));
        run.World.RunFrames(3);

        Assert.Equal(0, Euchre.Tests.Engine.Garbage.Allocated(() => run.World.RunFrames(100)));
    }

    [Theory]
    [InlineData(0, ShippedPage.TermsOfService)]
    [InlineData(1, ShippedPage.PrivacyPolicy)]
    public void Each_link_opens_its_page_in_the_reader_and_leaves_the_dialog_open(int button, ShippedPage page)
    {
        using var run = new PublisherFixture(_folder);
        run.LeaveSplash();
        run.World.Frame();

        run.Click(run.DialogButton(button));

        var reader = run.Dialog!.GetComponentInChildren<PageReader>();
        Assert.NotNull(reader);
        Assert.Equal(ShippedPages.Read(page, "EN").Title, reader.Title!.Text);
        Assert.StartsWith(ShippedPages.Read(page, "EN").Body[..40], reader.Body!.Text);
        Assert.Empty(run.World.Application.OpenedUrls);

        run.Click(reader.CloseButton!);
        Assert.Null(run.Dialog.GetComponentInChildren<PageReader>());
        Assert.True(run.Dialog.IsAlive());
        // Reading a page is not accepting: the key must still be absent once the reader is closed.
        // The text "consent" only serves to make a failure readable.
        Assert.Null(run.StoredPreferences().HasKey(TesselManager.ConsentKey) ? "consent" : null);
    }

    /// <summary>
    /// The scheme decides where the link leads. With http or https the address goes to the browser
    /// and no reader appears; with another scheme or an empty address nothing is launched and the
    /// built-in reader opens instead. The dialog stays open either way.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/eula.php", true)]
    [InlineData("http://example.org/eula.php", true)]
    [InlineData("market://details?id=euchre", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_a_web_address_set_for_a_page_goes_to_the_browser(string address, bool opened)
    {
        using var run = new PublisherFixture(_folder, settings: new PublisherSettings { TermsOfServiceUrl = address });
        run.LeaveSplash();
        run.World.Frame();

        run.Click(run.DialogButton(0));

        // The Uri is built only in the opened case, because the constructor throws on an empty
        // string.
        Assert.Equal(opened ? [new Uri(address)] : [], run.World.Application.OpenedUrls);
        Assert.Equal(!opened, run.Dialog!.GetComponentInChildren<PageReader>() is not null);
        Assert.True(run.Dialog.IsAlive());
    }

    /// <summary>
    /// The language part decides, not the region: fr-CA gives FR. The tag may use a hyphen or an
    /// underscore, carry an encoding suffix or be a bare language. The resulting codes are the
    /// game's own, so cs becomes CZ and hr becomes CR. A language without a row, such as ja, and an
    /// empty tag both fall back to EN.
    /// </summary>
    [Theory]
    [InlineData("el-GR", "GR", "Καλώς ήρθατε!")]
    [InlineData("ja-JP", "EN", "Welcome!")]
    [InlineData("fr-CA", "FR", "Bienvenue!")]
    [InlineData("cs-CZ", "CZ", "Vítejte!")]
    [InlineData("hr-HR", "CR", "Dobro došli!")]
    [InlineData("bg", "BG", "Добре дошли!")]
    [InlineData("ro_RO.UTF-8", "RO", "Bun venit!")]
    [InlineData("", "EN", "Welcome!")]
    public void The_system_language_picks_the_dialog_language(string systemLanguage, string code, string welcome)
    {
        using var run = new PublisherFixture(_folder, systemLanguage);
        run.LeaveSplash();
        run.World.Frame();

        Assert.Equal(code, run.Manager.GDPR_language);
        Assert.Equal(welcome, run.Texts(run.Dialog!)[0].Text);
    }

    [Fact]
    public void French_readers_get_the_french_pages_and_everyone_else_the_english_ones()
    {
        Assert.Equal("Conditions d'utilisation", ShippedPages.Read(ShippedPage.TermsOfService, "FR").Title);
        Assert.Equal("Politique de confidentialité", ShippedPages.Read(ShippedPage.PrivacyPolicy, "FR").Title);
        // Greek has dialog texts but no pages of its own, so it stands for the languages that fall
        // back to English.
        Assert.Equal("Privacy Policy", ShippedPages.Read(ShippedPage.PrivacyPolicy, "GR").Title);
        foreach (var page in Enum.GetValues<ShippedPage>())
            Assert.True(ShippedPages.Read(page, "EN").Body.Length > 500, $"{page} is too short to be the page");
    }
}
