namespace Numbloom.Tools.SoundSynth;

/// <summary>Note numbers (60 = middle C) and the major pentatonic scale that every clip is written in.</summary>
public static class Pitch
{
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    public static double Hz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>The note <paramref name="step"/> pentatonic steps above <paramref name="root"/>.</summary>
    public static int Step(int root, int step)
    {
        var octave = Math.DivRem(step, Pentatonic.Length, out var degree);
        if (degree < 0)
        {
            degree += Pentatonic.Length;
            octave--;
        }
        return root + 12 * octave + Pentatonic[degree];
    }
}
