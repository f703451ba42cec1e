namespace ZOLT.Screen;

/// <summary>A part of the screen was taken (<paramref name="onOff"/> true) or given back.</summary>
public delegate void ScreenSizeModified(bool onOff, object? state);
