namespace Euchre.Theme;

/// <summary>The theme lists whose active entry is announced when it changes.</summary>
public enum ThemeList
{
    CardFronts,
    CardBacks,
    Boards,
}
