/*
 * Draws integers in a sequence that the seed makes repeatable.
 */
namespace Numbloom.Engine;

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>
    /// Range(5, 3) returns 5 without a draw, so the sequence stays put.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
