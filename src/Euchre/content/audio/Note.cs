namespace Euchre.Content.Audio;

/// <summary>A note of a part, timed in beats from the start of the piece.</summary>
internal readonly record struct Note(double Start, double Length, int Pitch, float Velocity);
