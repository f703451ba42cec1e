namespace Euchre.Localization;

/// <summary>The language the user chose in the settings; the system's is the default, and what an older settings file reads as.</summary>
public enum LanguageChoice
{
    System = 0,
    English = 1,
    French = 2,
}
