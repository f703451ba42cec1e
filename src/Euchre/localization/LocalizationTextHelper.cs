using Engine;

namespace Euchre.Localization;

/// <summary>
/// Shows one text of the table in the text element of its object, and shows it again whenever the
/// language changes.
/// </summary>
public class LocalizationTextHelper : Component
{
    protected TextId _textId;
    protected TextElement? _label;
    private LanguageManager? _languageManager;

    /// <summary>The text to show. Scene content sets it after creation, so setting it refreshes the label.</summary>
    public TextId TextId
    {
        get => _textId;
        set
        {
            _textId = value;
            RefreshIfCreated();
        }
    }

    /// <summary>Puts the text into the label.</summary>
    public virtual void SetText()
    {
        if (_label is not null)
        {
            _label.Text = LanguageManager.Get(_textId);
        }
    }

    protected void RefreshIfCreated()
    {
        if (_label is not null)
        {
            SetText();
        }
    }

    protected override void Awake()
    {
        // Like a required component: a helper always has a text element to write into.
        _label = GetComponent<TextElement>() ?? SceneObject.AddComponent<TextElement>();
        _languageManager = LanguageManager.Instance;
        if (_languageManager is not null)
        {
            _languageManager.OnLanguageChange += LanguageManager_OnLanguageChange;
        }

        SetText();
    }

    protected override void OnDestroy()
    {
        if (_languageManager is not null)
        {
            _languageManager.OnLanguageChange -= LanguageManager_OnLanguageChange;
        }
    }

    private void LanguageManager_OnLanguageChange(Language language) => SetText();
}
