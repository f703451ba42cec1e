namespace Engine;

/// <summary>A window's or a monitor's place and size on the desktop, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
