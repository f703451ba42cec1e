namespace Euchre.Content.Layout;

/// <summary>A table of a fixed aspect (width over height) and where its seats and spots lie.</summary>
public sealed record TableShape(string Name, float Aspect, TableSpot[] Spots);
