namespace Fuzz;

/// <summary>Each case has its own random source, drawn from the run's seed and the case number alone,
/// so any case replays on its own.</summary>
public static class CaseRandom
{
    public static Random For(int seed, int index)
    {
        // splitmix64 of the pair: neighbouring cases get unrelated streams.
        ulong z = ((ulong)(uint)seed << 32) | (uint)index;
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return new Random((int)(z ^ (z >> 32)));
    }
}
