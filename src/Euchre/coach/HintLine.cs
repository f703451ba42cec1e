using Engine;

namespace Euchre.Coach;

/// <summary>A line of the coach's words over the table, shown with its text and hidden without.</summary>
public sealed class HintLine : Component
{
    public TextElement? Text { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the line with <paramref name="text"/>, or hides it (null).</summary>
    public void Show(string? text)
    {
        if (text is not null && Text is not null) Text.Text = text;
        SceneObject.SetActive(text is not null);
    }
}
