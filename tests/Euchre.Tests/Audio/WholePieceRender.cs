using Engine.Audio;
using Euchre.Content.Audio;

namespace Euchre.Tests.Audio;

/// <summary>
/// A piece made the way it was before it was streamed: every part performed, in written order,
/// into dry and send buffers as long as the piece, the room run over the whole send, then the whole
/// mix normalized, faded and taken to 16 bits. The reference a streamed piece must sound like.
/// </summary>
internal static class WholePieceRender
{
    private const double Tail = 3.0;

    /// <summary>The playlist's pieces, in its order.</summary>
    public static MusicPiece[] Pieces() => [new CafeWaltz(), new LightSwing(), new EveningCalm()];

    public static short[] Render(MusicPiece piece)
    {
        var parts = piece.Compose();
        var end = parts.SelectMany(p => p.Notes).Max(n => piece.Timing.Seconds(n.Start + n.Length));
        var mix = new MixBuffer(MusicPiece.SampleRate, end + Tail);
        var send = new MixBuffer(MusicPiece.SampleRate, end + Tail);
        var humanize = new NoiseSource(piece.Seed ^ 0xA5A5A5A5u);
        foreach (var part in parts)
        {
            foreach (var note in part.Notes)
            {
                var start = piece.Timing.Seconds(note.Start) + ((humanize.NextDouble() - 0.5) * 0.008);
                var gate = piece.Timing.Duration(note.Start, note.Length) * part.Articulation;
                var velocity = note.Velocity * (float)(0.92 + (humanize.NextDouble() * 0.08));
                var (first, length) = part.Instrument.Placement(mix.Length, mix.SampleRate, Math.Max(0, start), gate);
                var sound = new float[length];
                part.Instrument.Sound(sound, new float[length], mix.SampleRate, gate, Pitch.Frequency(note.Pitch), velocity);
                for (var i = 0; i < length; i++)
                {
                    mix.Samples[first + i] += sound[i] * part.Gain;
                    send.Samples[first + i] += sound[i] * (part.Gain * part.ReverbSend);
                }
            }
        }

        new Reverb(mix.SampleRate, piece.RoomSize, 0.35f).Process(send.Samples);
        for (var i = 0; i < mix.Length; i++) mix.Samples[i] += send.Samples[i];
        mix.Normalize(MusicPiece.PeakLevel);
        mix.Fade(1.5, 4.0);
        return [.. mix.Samples.Select(AudioClip.ToPcm16)];
    }
}
