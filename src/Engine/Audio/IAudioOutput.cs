namespace Engine.Audio;

/// <summary>Where a backend sends sound: a device, or nothing at all when there is none.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when nothing reaches a speaker; playback then only keeps time.</summary>
    bool IsAudible { get; }

    IAudioChannel CreateChannel();

    /// <summary>Called once a frame with the real seconds that passed since the last frame.</summary>
    void Update(double elapsedSeconds);
}
