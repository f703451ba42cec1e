using Euchre.Localization;

namespace Euchre.Content.Art;

/// <summary>
/// Someone at the table: the seat kind whose frame colour the portrait wears, the name shown beside
/// it (a text of the table, as names may differ between languages) and the look of the face.
/// </summary>
public sealed record PortraitCharacter(PortraitSubject Subject, TextId Name)
{
    internal Avatar Look { get; init; } = null!;
}
