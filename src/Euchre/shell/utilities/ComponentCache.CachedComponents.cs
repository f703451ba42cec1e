namespace ZOLT.Utilities;

public sealed partial class ComponentCache
{
    /// <summary>The components found on one object, by type, and when the entry was made.</summary>
    public sealed class CachedComponents(DateTime created)
    {
        public Dictionary<Type, object> Cache { get; } = [];

        public DateTime Created { get; } = created;
    }
}
