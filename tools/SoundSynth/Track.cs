namespace Numbloom.Tools.SoundSynth;

/// <summary>
/// A mono buffer that voices are mixed into, addressed in seconds. A circular track wraps what runs past
/// its end back to its start, which is how the music loop joins without a seam.
/// </summary>
public sealed class Track
{
    public const int DefaultRate = 44100;

    public Track(double seconds, int rate = DefaultRate, bool circular = false)
    {
        Rate = rate;
        Circular = circular;
        Samples = new float[(int)Math.Round(seconds * rate)];
    }

    public int Rate { get; }

    public bool Circular { get; }

    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / Rate;

    public int Index(double seconds) => (int)Math.Round(seconds * Rate);

    public void Add(int index, double value)
    {
        if (Circular)
            index = ((index % Samples.Length) + Samples.Length) % Samples.Length;
        else if (index < 0 || index >= Samples.Length)
            return;
        Samples[index] += (float)value;
    }

    /// <summary>Scales the track so its loudest sample sits at <paramref name="peak"/>; soft-clips first so stacked voices never crack.</summary>
    public void Master(double peak)
    {
        var loudest = 0.0;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)Math.Tanh(Samples[i]);
            loudest = Math.Max(loudest, Math.Abs(Samples[i]));
        }
        if (loudest <= 0)
            return;
        var gain = peak / loudest;
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = (float)(Samples[i] * gain);
    }

    /// <summary>Takes the last few milliseconds down to silence, so a one-shot never ends on a click.</summary>
    public void FadeOut(double seconds)
    {
        var count = Math.Min(Samples.Length, Index(seconds));
        for (var i = 0; i < count; i++)
        {
            var at = Samples.Length - 1 - i;
            Samples[at] = (float)(Samples[at] * ((double)i / count));
        }
    }
}
