using Euchre.Localization;
using Euchre.Settings;

namespace Euchre.Content.Shell;

/// <summary>
/// The help page in the language of the game: how to play (with the keys), the rules, and the house
/// rules in force, as the in-game reader shows it.
/// </summary>
public static class HelpText
{
    public static ShippedPages.Page Page(HouseRules rules)
    {
        static string Get(TextId id) => LanguageManager.Get(id);
        var stick = Get(rules.StickTheDealer ? TextId.Yes : TextId.No);
        var body = $"""
            {Get(TextId.How_to_play)}

            {Get(TextId.How_to_play_Text)}

            {Get(TextId.Rules)}

            {Get(TextId.Rules_Text)}

            {Get(TextId.House_Rules)}

            {Get(TextId.Points_To_Win)}: {rules.PointsToWin}
            {Get(TextId.Stick_The_Dealer)}: {stick}
            {Get(TextId.Stick_The_Dealer_Text)}
            """;
        return new ShippedPages.Page(Get(TextId.Help), body);
    }
}
