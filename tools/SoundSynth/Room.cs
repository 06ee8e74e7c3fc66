namespace Numbloom.Tools.SoundSynth;

/// <summary>
/// A small Schroeder room (four damped combs, two all-passes) shared by every clip, so they sound as if
/// played in one place. A looping track is run through it twice and the second pass kept, so the tail of
/// the end rings on into the start.
/// </summary>
public static class Room
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    public static void Apply(Track track, double mix, double feedback = 0.78, double damping = 0.3)
    {
        var scale = track.Rate / 44100.0;
        var combs = CombDelays.Select(d => new double[Math.Max(1, (int)(d * scale))]).ToArray();
        var combLow = new double[combs.Length];
        var combAt = new int[combs.Length];
        var passes = AllPassDelays.Select(d => new double[Math.Max(1, (int)(d * scale))]).ToArray();
        var passAt = new int[passes.Length];
        var samples = track.Samples;
        var rounds = track.Circular ? 2 : 1;
        var wet = new float[samples.Length];

        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                double input = samples[i] * 0.25;
                double sum = 0;
                for (var c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    var output = line[combAt[c]];
                    combLow[c] = output * (1 - damping) + combLow[c] * damping;
                    line[combAt[c]] = input + combLow[c] * feedback;
                    combAt[c] = (combAt[c] + 1) % line.Length;
                    sum += output;
                }
                for (var a = 0; a < passes.Length; a++)
                {
                    var line = passes[a];
                    var buffered = line[passAt[a]];
                    line[passAt[a]] = sum + buffered * 0.5;
                    sum = buffered - sum;
                    passAt[a] = (passAt[a] + 1) % line.Length;
                }
                wet[i] = (float)sum;
            }
        }

        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(samples[i] * (1 - mix) + wet[i] * mix * 2);
    }
}
