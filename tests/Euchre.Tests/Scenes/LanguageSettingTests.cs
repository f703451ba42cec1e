/*
 * Opens the product twice on one folder to prove that a language chosen in the first run outlives
 * it and wins over the system's language in the second.
 */
using Engine;
using Euchre.Content.Shell;
using Euchre.Localization;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Scenes;

public sealed class LanguageSettingTests
{
    [Fact]
    public void The_chosen_language_is_the_one_the_next_start_opens_in_whatever_the_system_speaks()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        // Disposed before the second run opens the folder, so the choice can only arrive through
        // what was stored.
        using (var first = new ProductRun(folder))
        {
            first.RunUntilScene(SceneIndexes.Menu);
            first.AcceptConsent();
            Assert.Equal(Language.English, LanguageManager.Instance!.Language);
            first.Host.Content.PlayerSettings.Language = LanguageChoice.French;
        }

        using var next = new ProductRun(folder, language: "en-US");
        next.RunUntilScene(SceneIndexes.Menu);

        Assert.Equal(Language.French, LanguageManager.Instance!.Language);
        var play = next.Menu.PlayButton.GetComponentInChildren<TextElement>(includeInactive: true)!;
        // The label may change some frames after the scene opens.
        next.RunUntil(() => play.Text == LanguageManager.Get(TextId.Play, Language.French), "the menu in French");
    }
}
