namespace Euchre.Localization;

/// <summary>
/// One authored entry of the text table. <see cref="Id"/> is the name of a <see cref="TextId"/> with
/// every underscore written as a space ("Hand won" is <see cref="TextId.Hand_won"/>).
/// </summary>
public sealed class TextIdContainer
{
    public string Id = "";

    public List<LanguageContainer> Translations = [];
}
