namespace Numbloom.Tools.SoundSynth;

/// <summary>A small xorshift generator, so every clip comes out the same on every machine and runtime.</summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1.0;
    }
}
