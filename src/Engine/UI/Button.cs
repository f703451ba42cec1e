namespace Engine;

/// <summary>A push button: a click (press and release over it) calls its listeners.</summary>
public sealed class Button : Selectable
{
    public ListenerList OnClick { get; } = new();

    public override void Activate()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
