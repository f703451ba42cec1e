namespace Euchre.Board;

/// <summary>One entry of the table's registry: a seat or spot and the provider of its rectangle.</summary>
public sealed record LocationLayout(BoardLocation Location, LayoutProvider Layout);
