using System.Globalization;

namespace Euchre.Localization;

/// <summary>Shows a text of the table used as a format, with <see cref="Param"/> in place of its {0}.</summary>
public sealed class LocalizationTextParamHelper : LocalizationTextHelper
{
    private string _param = "";

    public string Param
    {
        get => _param;
        set
        {
            _param = value ?? "";
            RefreshIfCreated();
        }
    }

    public override void SetText()
    {
        if (_label is not null)
        {
            _label.Text = Format(LanguageManager.Get(_textId), _param);
        }
    }

    // A translation with stray braces is an authoring slip; it shows as written rather than failing.
    private static string Format(string text, string param)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, param);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
