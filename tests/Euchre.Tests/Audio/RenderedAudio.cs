using Euchre.Content.Audio;

namespace Euchre.Tests.Audio;

/// <summary>Everything rendered once, the way start-up does it: on worker threads.</summary>
public sealed class RenderedAudio
{
    public RenderedAudio() => Content = AudioContent.GenerateAsync().GetAwaiter().GetResult();

    public AudioContent Content { get; }
}
