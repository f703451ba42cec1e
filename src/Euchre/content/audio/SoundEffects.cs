using Engine.Audio;
using ZOLT.Sound;

namespace Euchre.Content.Audio;

/// <summary>
/// The game's short effects, synthesized. Each is kept soft (peaks well under full scale)
/// and tapered at both ends so it never clicks when it starts or stops.
/// </summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;
    private const double EdgeIn = 0.002;
    private const double EdgeOut = 0.02;

    public static AudioClip Create(SoundNames name) => name switch
    {
        SoundNames.Back => Finish(name, Refusal(), 0.45f),
        SoundNames.Card => Finish(name, CardSnap(), 0.5f),
        SoundNames.Close => Finish(name, Blip(900, 560, 0.09), 0.3f),
        SoundNames.End => Finish(name, Arpeggio([72, 76, 79, 84], 0.09, 0.6), 0.45f),
        SoundNames.Greetings => Finish(name, Fanfare(), 0.5f),
        SoundNames.Hand => Finish(name, Shuffle(), 0.45f),
        SoundNames.Press => Finish(name, Click(1500, 0.05), 0.3f),
        SoundNames.Round => Finish(name, Chime(), 0.45f),
        SoundNames.Select => Finish(name, Arpeggio([76, 83], 0.06, 0.15), 0.35f),
        SoundNames.Toggle => Finish(name, Toggle(), 0.3f),
        SoundNames.Woosh => Finish(name, Woosh(), 0.4f),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No sound for this name."),
    };

    private static AudioClip Finish(SoundNames name, MixBuffer buffer, float peak)
    {
        buffer.Normalize(peak);
        buffer.Fade(EdgeIn, EdgeOut);
        return buffer.ToClip(name.ToString());
    }

    /// <summary>A low "uh-uh": two soft falling tones, for a card that may not be played.</summary>
    private static MixBuffer Refusal()
    {
        var buffer = new MixBuffer(SampleRate, 0.45);
        var voice = new PadSynth(0.015, 0.08);
        voice.Play(buffer, 0, 0.1, Pitch.Frequency(55), 0.9f);
        voice.Play(buffer, 0.15, 0.16, Pitch.Frequency(50), 0.9f);
        return buffer;
    }

    /// <summary>A card laid on felt: a bright paper snap over a short, dull knock.</summary>
    private static MixBuffer CardSnap()
    {
        var buffer = new MixBuffer(SampleRate, 0.14);
        var noise = new NoiseSource(0xC0FFEEu);
        var highPass = new OnePoleLowPass(1500, SampleRate);
        var lowPass = new OnePoleLowPass(5000, SampleRate);
        var secondPole = new OnePoleLowPass(5000, SampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / SampleRate;
            var snap = secondPole.Process(lowPass.Process(highPass.ProcessHighPass(noise.NextSample()))) * Math.Exp(-t / 0.009);
            var knock = Oscillator.Sine(170 * t) * Math.Exp(-t / 0.018) * 0.5;
            buffer.Samples[i] = (float)(snap + knock);
        }

        return buffer;
    }

    /// <summary>A pitch glide from <paramref name="from"/> to <paramref name="to"/> hertz, for closing a panel.</summary>
    private static MixBuffer Blip(double from, double to, double seconds)
    {
        var buffer = new MixBuffer(SampleRate, seconds + 0.03);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / SampleRate;
            var progress = Math.Min(t / seconds, 1);
            phase += (from * Math.Pow(to / from, progress)) / SampleRate;
            buffer.Samples[i] = Oscillator.Sine(phase) * (float)Math.Exp(-t / (seconds * 0.4));
        }

        return buffer;
    }

    /// <summary>A soft, woody tick for a button.</summary>
    private static MixBuffer Click(double frequency, double seconds)
    {
        var buffer = new MixBuffer(SampleRate, seconds);
        var noise = new NoiseSource(0x7ACu);
        AddTick(buffer, 0, frequency, 1f, ref noise);
        return buffer;
    }

    /// <summary>A switch: a click going over and a lighter, lower one as it settles.</summary>
    private static MixBuffer Toggle()
    {
        var buffer = new MixBuffer(SampleRate, 0.11);
        var noise = new NoiseSource(0x70661Eu);
        AddTick(buffer, 0, 2200, 1f, ref noise);
        AddTick(buffer, 0.035, 1500, 0.6f, ref noise);
        return buffer;
    }

    private static void AddTick(MixBuffer buffer, double at, double frequency, float level, ref NoiseSource noise)
    {
        var first = buffer.IndexOf(at);
        var highPass = new OnePoleLowPass(2500, SampleRate);
        for (var i = 0; first + i < buffer.Length; i++)
        {
            var t = (double)i / SampleRate;
            var body = Oscillator.Sine(frequency * t) * Math.Exp(-t / 0.006);
            var edge = highPass.ProcessHighPass(noise.NextSample()) * Math.Exp(-t / 0.0015) * 0.4;
            buffer.Add(first + i, (float)((body + edge) * level));
        }
    }

    /// <summary>Bell notes in quick succession, each left to ring; the last rings longest.</summary>
    private static MixBuffer Arpeggio(int[] notes, double spacing, double ring)
    {
        var buffer = new MixBuffer(SampleRate, (spacing * notes.Length) + ring + 0.45);
        var bell = new ElectricPiano(2.0, 0.7, 0.45);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            bell.Play(buffer, i * spacing, last ? ring : spacing * 2, Pitch.Frequency(notes[i]), last ? 0.8f : 0.6f);
        }

        return buffer;
    }

    /// <summary>A two-note glassy chime (a fifth, then the octave) for a trick taken.</summary>
    private static MixBuffer Chime()
    {
        var buffer = new MixBuffer(SampleRate, 0.9);
        var bell = new ElectricPiano(3.0, 0.6, 0.35);
        bell.Play(buffer, 0, 0.3, Pitch.Frequency(79), 0.7f);
        bell.Play(buffer, 0.08, 0.45, Pitch.Frequency(84), 0.8f);
        return buffer;
    }

    /// <summary>A short brass-like fanfare: rising major arpeggio, then the full chord held.</summary>
    private static MixBuffer Fanfare()
    {
        var buffer = new MixBuffer(SampleRate, 1.45);
        var brass = new PadSynth(0.03, 0.35);
        int[] rise = [67, 72, 76];
        for (var i = 0; i < rise.Length; i++)
        {
            brass.Play(buffer, i * 0.13, 0.11, Pitch.Frequency(rise[i]), 0.8f);
        }

        foreach (var pitch in new[] { 60, 67, 72, 76, 79 })
        {
            brass.Play(buffer, 0.39, 0.65, Pitch.Frequency(pitch), pitch == 79 ? 0.9f : 0.55f);
        }

        return buffer;
    }

    /// <summary>A riffle shuffle: a burst of card flicks that speeds up and thins out, then the deck squared with a tap.</summary>
    private static MixBuffer Shuffle()
    {
        var buffer = new MixBuffer(SampleRate, 1.05);
        var noise = new NoiseSource(0x5EEDu);
        var at = 0.02;
        for (var flick = 0; flick < 28; flick++)
        {
            var level = (float)(0.5 + (0.5 * Math.Sin(Math.PI * flick / 28)));
            AddFlick(buffer, at, level * (0.7f + (0.3f * (float)noise.NextDouble())), ref noise);
            at += 0.022 + (0.01 * noise.NextDouble());
        }

        AddFlick(buffer, at + 0.12, 0.9f, ref noise);
        return buffer;
    }

    private static void AddFlick(MixBuffer buffer, double at, float level, ref NoiseSource noise)
    {
        var first = buffer.IndexOf(at);
        var highPass = new OnePoleLowPass(2000, SampleRate);
        var lowPass = new OnePoleLowPass(3500, SampleRate);
        var secondPole = new OnePoleLowPass(3500, SampleRate);
        var length = buffer.IndexOf(0.03);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / SampleRate;
            var sample = secondPole.Process(lowPass.Process(highPass.ProcessHighPass(noise.NextSample()))) * (float)Math.Exp(-t / 0.004);
            buffer.Add(first + i, sample * level);
        }
    }

    /// <summary>Air rushing past: noise through a low-pass that opens and closes.</summary>
    private static MixBuffer Woosh()
    {
        const double seconds = 0.45;
        var buffer = new MixBuffer(SampleRate, seconds);
        var noise = new NoiseSource(0x3005u);
        var lowPass = new OnePoleLowPass(300, SampleRate);
        var secondPole = new OnePoleLowPass(300, SampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var shape = Math.Sin(Math.PI * i / buffer.Length);
            var cutoff = 250 + (2800 * shape * shape);
            lowPass.SetCutoff(cutoff);
            secondPole.SetCutoff(cutoff);
            buffer.Samples[i] = secondPole.Process(lowPass.Process(noise.NextSample())) * (float)(shape * shape);
        }

        return buffer;
    }
}
