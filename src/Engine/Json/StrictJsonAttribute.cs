namespace Engine;

/// <summary>
/// Marks a record whose JSON is taken whole or not at all: a value that does not fit its field
/// (a text for a number, a fraction for a whole number, a number out of range, a null where no
/// object can be missing) refuses the whole text, where other records keep that field's value.
/// Keys that match no field and fields absent from the text are still allowed.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StrictJsonAttribute : Attribute;
