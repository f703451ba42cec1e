namespace Euchre.Tests.Window;

/// <summary>
/// Tests that start the game in a window of its own process take turns: a second window opening
/// beside one on the same display hands focus about and draws the first again.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameWindowCollection
{
    public const string Name = "Game windows on the display";
}
