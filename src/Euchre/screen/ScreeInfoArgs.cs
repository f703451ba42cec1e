namespace ZOLT.Screen;

/// <summary>Receives the new view record, by value.</summary>
public delegate void ScreeInfoArgs(ScreenInfo screenInfo);
