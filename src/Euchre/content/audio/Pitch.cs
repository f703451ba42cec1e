namespace Euchre.Content.Audio;

/// <summary>Equal-tempered pitch on the MIDI note scale (60 is middle C, 69 is A 440 Hz).</summary>
internal static class Pitch
{
    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static int PitchClass(int midi) => ((midi % 12) + 12) % 12;

    /// <summary>The note of <paramref name="pitchClass"/> nearest to <paramref name="around"/>.</summary>
    public static int Nearest(int pitchClass, int around)
    {
        var below = around - PitchClass(around - pitchClass);
        return around - below <= 6 ? below : below + 12;
    }
}
