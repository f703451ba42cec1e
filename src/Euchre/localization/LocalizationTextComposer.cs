namespace Euchre.Localization;

/// <summary>
/// Shows a text the program puts together from texts of the table (a name and a role, a sentence
/// about the hand), composed again whenever the language changes.
/// </summary>
public sealed class LocalizationTextComposer : LocalizationTextHelper
{
    private Func<string>? _compose;

    /// <summary>Makes the text in the current language; setting it shows the text at once.</summary>
    public Func<string>? Compose
    {
        get => _compose;
        set
        {
            _compose = value;
            RefreshIfCreated();
        }
    }

    /// <summary>Composes the text again, after what it is made of changed.</summary>
    public void Refresh() => RefreshIfCreated();

    public override void SetText()
    {
        if (_label is not null)
        {
            _label.Text = _compose?.Invoke() ?? "";
        }
    }
}
