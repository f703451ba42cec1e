namespace Euchre.Content.Art;

/// <summary>Whose portrait: the person at the table, or a computer player of one difficulty.</summary>
public enum PortraitSubject
{
    Player,
    Easy,
    Medium,
    Hard,
    Expert,
}
