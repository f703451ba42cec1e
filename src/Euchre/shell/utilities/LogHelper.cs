namespace ZOLT.Utilities;

/// <summary>The game's one logging entry point. The game writes no log, so it does nothing.</summary>
public static class LogHelper
{
    public static void LogFormat(string format, params object[] args)
    {
    }
}
