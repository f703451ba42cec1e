namespace Engine;

/// <summary>How a field's type is written and read.</summary>
internal enum JsonKind
{
    Unsupported,
    Boolean,
    Signed,
    Unsigned,
    Single,
    Double,
    String,
    Text,
    DateTime,
    Record,
    Array,
    List,
    AssetReference,
}
