namespace ZOLT.Screen;

/// <summary>Announces that content took or released the lower part of the screen.</summary>
public class SizeModifierBase
{
    public event ScreenSizeModified? OnScreenSizeChange;

    public virtual void OnScreenSizeModified(bool onOff, object? state) => OnScreenSizeChange?.Invoke(onOff, state);
}
