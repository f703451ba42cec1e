namespace Euchre.Content.Audio;

/// <summary>Pitch-class sets of the keys the pieces are written in.</summary>
internal static class Scales
{
    public static int[] Major(int tonic) => [.. new[] { 0, 2, 4, 5, 7, 9, 11 }.Select(i => Pitch.PitchClass(tonic + i))];
}
