namespace Euchre.Localization;

/// <summary>The interface languages; each value is the column of its text in every row of the table.</summary>
public enum Language
{
    English = 0,
    French = 1,
}
