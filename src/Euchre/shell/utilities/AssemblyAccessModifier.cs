namespace ZOLT.Utilities;

/// <summary>The access of a generated enumeration.</summary>
public enum AssemblyAccessModifier
{
    PUBLIC = 0,
    PRIVATE = 1,
    PROTECTED = 2,
    INTERNAL = 3,
}
