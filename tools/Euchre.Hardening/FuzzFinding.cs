namespace Euchre.Hardening;

/// <summary>A property of the readers that an input broke.</summary>
public sealed class FuzzFinding(string message) : Exception(message);
