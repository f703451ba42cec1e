namespace ZOLT.Utilities;

/// <summary>Marks a text field whose authored values are the member names of a generated enumeration.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumGeneratorAttribute : Attribute
{
    /// <summary>The source file the generated enumeration is written to.</summary>
    public string FileName { get; set; } = "";
}
