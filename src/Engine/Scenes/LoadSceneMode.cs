namespace Engine;

/// <summary>Whether a loaded scene replaces the open ones or opens beside them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
