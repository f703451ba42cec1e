namespace Engine;

/// <summary>
/// A record that wants to see its fields being filled from JSON: before, to remember what it had;
/// after, to replace values that parse but make no sense for it.
/// </summary>
public interface IJsonOverwriteReceiver
{
    void OnBeforeJsonOverwrite();

    void OnAfterJsonOverwrite();
}
