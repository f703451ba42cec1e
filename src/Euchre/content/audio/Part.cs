namespace Euchre.Content.Audio;

/// <summary>
/// One instrument's line in a piece. <paramref name="Articulation"/> is the share of each written
/// length the key is held (below 1 detaches the notes); <paramref name="ReverbSend"/> is how much
/// of the part feeds the room.
/// </summary>
internal sealed record Part(Instrument Instrument, IReadOnlyList<Note> Notes, float Gain, float Articulation, float ReverbSend);
