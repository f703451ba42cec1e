/*
 * Checks that a localization helper writes the text of its TextId into the TextElement on its own
 * object and writes it again when LanguageManager.SetDefault changes the language. The constructor
 * adds a three-entry table to the fixture's world before a test creates its helper.
 */
using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.Tests.UI;

namespace Euchre.Tests.Localization;

public sealed class LocalizationTextHelperTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public LocalizationTextHelperTests()
    {
        // Ids are written with spaces where the enum has underscores, as in "Trick Number" for
        // Trick_Number. The brace in "{oops" is never closed, which string.Format would reject
        // with an exception.
        var table = new LanguageManager(Language.English,
        [
            Entry("Play", "Play", "Jouer"),
            Entry("Trick Number", "Trick {0}", "Pli {0}"),
            Entry("Level", "Level {oops", "Niveau {oops"),
        ]);
        _ui.World.Assets.Add(table);
    }

    private static TextIdContainer Entry(string id, string english, string french) => new()
    {
        Id = id,
        Translations = [new() { Language = Language.English, Text = english }, new() { Language = Language.French, Text = french }],
    };

    /// <summary>
    /// The id is set before author runs, so a Param given there arrives second and must still reach
    /// the shown text.
    /// </summary>
    private T Helper<T>(TextId textId, Action<T>? author = null) where T : LocalizationTextHelper, new()
    {
        var helper = _ui.Element<T>(typeof(T).Name, Vector2.Zero, new Vector2(200, 40));
        helper.TextId = textId;
        author?.Invoke(helper);
        return helper;
    }

    private static string Shown(Component helper) => helper.GetComponent<TextElement>()!.Text;

    [Fact]
    public void A_helper_shows_its_text_and_follows_every_language_change()
    {
        var helper = Helper<LocalizationTextHelper>(TextId.Play);
        // This element is the control: its text is a plain string fetched once, so the language
        // change must leave it at "Play".
        var setByCode = _ui.Element<TextElement>("Direct", Vector2.Zero, new Vector2(200, 40));
        setByCode.Text = LanguageManager.Get(TextId.Play);
        Assert.Equal("Play", Shown(helper));

        LanguageManager.SetDefault(Language.French);

        Assert.Equal("Jouer", Shown(helper));
        Assert.Equal("Play", setByCode.Text);
    }

    [Fact]
    public void An_existing_text_element_is_used_and_the_authored_id_shows_at_once()
    {
        var label = _ui.Element<TextElement>("Label", Vector2.Zero, new Vector2(200, 40));
        label.Text = "placeholder";
        var helper = label.SceneObject.AddComponent<LocalizationTextHelper>();
        // Adding the helper is enough to replace the placeholder with empty text, before an id is
        // set.
        Assert.Equal("", label.Text);

        helper.TextId = TextId.Play;

        Assert.Same(label, label.SceneObject.GetComponent<TextElement>());
        Assert.Equal("Play", label.Text);
    }

    /// <summary>
    /// Trick fills its place, Play has none and ignores the param, and the malformed Level text
    /// appears unchanged.
    /// </summary>
    [Theory]
    [InlineData(TextId.Trick_Number, "3", "Trick 3", "Pli 3")]
    [InlineData(TextId.Play, "3", "Play", "Jouer")]
    [InlineData(TextId.Level, "3", "Level {oops", "Niveau {oops")]
    public void A_param_helper_puts_its_param_into_the_placeholder(TextId textId, string param, string english, string french)
    {
        var helper = Helper<LocalizationTextParamHelper>(textId, h => h.Param = param);
        Assert.Equal(english, Shown(helper));

        LanguageManager.SetDefault(Language.French);

        Assert.Equal(french, Shown(helper));
    }

    [Fact]
    public void A_destroyed_helper_stops_listening()
    {
        var helper = Helper<LocalizationTextHelper>(TextId.Play);
        // The label is fetched first because only the helper is destroyed; its unchanged text then
        // shows that the helper no longer reacts.
        var label = helper.GetComponent<TextElement>()!;
        _ui.World.Destroy(helper);

        LanguageManager.SetDefault(Language.French);

        Assert.Equal("Play", label.Text);
    }

    public void Dispose() => _ui.Dispose();
}
