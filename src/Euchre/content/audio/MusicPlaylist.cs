using Engine.Audio;

namespace Euchre.Content.Audio;

/// <summary>The background music, in playing order.</summary>
public static class MusicPlaylist
{
    /// <summary>Titles in playing order.</summary>
    public static IReadOnlyList<string> Titles { get; } = [.. Pieces().Select(p => p.Name)];

    public static int Count => Titles.Count;

    /// <summary>
    /// The playlist as clips synthesized while they play. The first piece's level is measured
    /// here (about a second of synthesis) when it is to be heard; each later piece's is measured in
    /// the background once the piece before it is half way through, well away from start-up and in
    /// time for its turn. Music nobody can hear (a headless world) is never read, so nothing is measured for it.
    /// </summary>
    public static AudioClip[] Prepare(CancellationToken cancellation = default, bool audible = true)
    {
        MusicScore[] scores = [.. Pieces().Select(p => new MusicScore(p))];
        cancellation.ThrowIfCancellationRequested();
        if (audible) _ = scores[0].Gain;
        return [.. scores.Select((score, i) => Clip(score, scores[(i + 1) % scores.Length]))];
    }

    private static AudioClip Clip(MusicScore score, MusicScore next)
    {
        Action measureNext = next.MeasureInBackground;
        return AudioClip.Streamed(score.Name, score.SampleRate, 1, score.FrameCount, () => score.Open(measureNext));
    }

    private static MusicPiece[] Pieces() => [new CafeWaltz(), new LightSwing(), new EveningCalm()];
}
