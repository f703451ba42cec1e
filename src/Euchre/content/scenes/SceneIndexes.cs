namespace Euchre.Content.Shell;

/// <summary>The build indexes of the three scenes; the splash comes first.</summary>
public static class SceneIndexes
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int Game = 2;
}
