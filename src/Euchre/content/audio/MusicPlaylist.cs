using Engine.Audio;

namespace Euchre.Content.Audio;

/// <summary>The background music, in playing order.</summary>
public static class MusicPlaylist
{
    /// <summary>Titles in playing order.</summary>
    public static IReadOnlyList<string> Titles { get; } = [.. Pieces().Select(p => p.Name)];

    public static int Count => Titles.Count;

    /// <summary>Renders piece <paramref name="index"/>; pure and thread-safe, so pieces may render in parallel.</summary>
    public static AudioClip Render(int index) => Pieces()[index].Render();

    // New instances on every call: composing builds fresh instruments, some of which keep state while they play.
    private static MusicPiece[] Pieces() => [new CafeWaltz(), new LightSwing(), new EveningCalm()];
}
