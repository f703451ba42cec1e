using Engine;

namespace Euchre.UI;

/// <summary>
/// One line of guidance in the middle of the table. The first instance in a world is that world's
/// global one, which the static operations reach from the world current on this thread; without
/// one they do nothing.
/// </summary>
public sealed class PlayerBoardMessage : Component
{
    private static readonly WorldLocal<PlayerBoardMessage> _instance = new();

    private float _onTime;
    private bool _autoHide = true;
    private bool _shown;
    private float _oneLineHeight = -1f;

    /// <summary>Where the text goes (authored).</summary>
    public TextElement? MessageHolder { get; set; }

    /// <summary>What shows and hides: the backdrop behind the text, or else the text's own object (authored).</summary>
    public SceneObject? Panel { get; set; }

    /// <summary>Seconds an auto-hiding message stays (authored).</summary>
    public float AutoHideTime { get; set; } = 3f;

    /// <summary>Height the message grows by for each line after the first (authored); 0 keeps its authored size.</summary>
    public float LineHeight { get; set; }

    public static PlayerBoardMessage? Instance => _instance.Current;

    public bool IsShown => _shown;

    /// <summary>
    /// Shows a message. Any <paramref name="autohideTime"/> but 0 hides it by itself after
    /// <see cref="AutoHideTime"/>; 0 keeps it until <see cref="Hide"/>.
    /// </summary>
    public static void Show(string message, float autohideTime = -1) => _instance.Current?.ShowMessage(message, autohideTime != 0f);

    public static void Hide() => _instance.Current?.HideMessage();

    protected override void Awake()
    {
        if (_instance.In(World) is null) _instance.Set(World, this);
        HideMessage();
    }

    protected override void Update()
    {
        if (!_shown || !_autoHide) return;
        _onTime += World.Time.DeltaTime;
        if (_onTime - AutoHideTime >= 0f) HideMessage();
    }

    protected override void OnDestroy()
    {
        if (_instance.In(World) == this) _instance.Set(World, null);
    }

    private void ShowMessage(string message, bool autoHide)
    {
        _onTime = 0f;
        _autoHide = autoHide;
        _shown = true;
        if (MessageHolder is not null) MessageHolder.Text = message;
        FitLines(message);
        Shown?.SetActive(true);
    }

    /// <summary>A message of two lines (a refusal and its reason) keeps the size of one line's text.</summary>
    private void FitLines(string message)
    {
        if (LineHeight <= 0f || GetComponent<RectTransform>() is not { } rect) return;
        if (_oneLineHeight < 0f) _oneLineHeight = rect.SizeDelta.Y;
        rect.SizeDelta = rect.SizeDelta with { Y = _oneLineHeight + LineHeight * message.AsSpan().Count('\n') };
    }

    private void HideMessage()
    {
        _shown = false;
        Shown?.SetActive(false);
        if (MessageHolder is not null) MessageHolder.Text = "";
    }

    private SceneObject? Shown => Panel ?? MessageHolder?.SceneObject;
}
