namespace Euchre.Global;

/// <summary>A platform plugin the bridge can construct: once made, it is given the path its messages take to the game.</summary>
public interface IBridgedPlugin
{
    void Attach(MessagePath messages);
}
