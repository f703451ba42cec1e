using Engine.Audio;

namespace ZOLT.Sound;

/// <summary>An authored sound name and its clip.</summary>
public sealed record NameSound(string Name, AudioClip Sound);
