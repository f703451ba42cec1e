namespace Euchre.Content.Audio;

/// <summary>
/// A piece ready to be synthesized as it plays: its name, its length, a fresh performance for
/// each playing, and the gain that brings its loudest sample to the piece's peak level. That gain
/// needs the whole piece heard once, so it is measured on first use by a pass that keeps nothing
/// but the loudest sample.
/// </summary>
internal sealed class MusicScore
{
    private readonly MusicPiece _piece;
    private readonly Lazy<float> _gain;

    public MusicScore(MusicPiece piece)
    {
        _piece = piece;
        FrameCount = piece.Perform().FrameCount;
        _gain = new Lazy<float>(Measure, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name => _piece.Name;

    public int SampleRate => MusicPiece.SampleRate;

    public int FrameCount { get; }

    public bool IsMeasured => _gain.IsValueCreated;

    /// <summary>
    /// The normalizing gain; the first call synthesizes the whole piece once (about a second), and a
    /// call from another thread meanwhile waits for it. The music's preparation and the audio's own
    /// threads ask for it.
    /// </summary>
    public float Gain => _gain.Value;

    /// <summary>Composes the piece again, with instruments of its own.</summary>
    public Performance Perform() => _piece.Perform();

    /// <summary>Measures the gain on the thread pool unless it is known already.</summary>
    public void MeasureInBackground()
    {
        if (!IsMeasured) ThreadPool.QueueUserWorkItem(static score => _ = score.Gain, this, preferLocal: false);
    }

    /// <summary>A stream of the piece at its gain; opening it waits for the gain to be measured.</summary>
    public MusicStream Open(Action? halfway = null) => new(Perform(), Gain, halfway);

    private float Measure()
    {
        var peak = MusicStream.Peak(Perform());
        return peak <= 0 ? 1f : MusicPiece.PeakLevel / peak;
    }
}
