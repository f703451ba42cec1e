namespace Engine;

/// <summary>Marks a private field as part of a record's JSON form; public fields are included without it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SerializeFieldAttribute : Attribute;
