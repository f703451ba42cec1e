namespace Euchre.Content.Audio;

/// <summary>
/// A note as the player plays it, placed in samples: its first sample and length in the piece,
/// how long the key is held, and its level into the dry mix and into the room.
/// </summary>
internal readonly record struct PerformedNote(Instrument Instrument, int First, int Length, double Gate, double Frequency, float Velocity, float DryGain, float SendGain);
