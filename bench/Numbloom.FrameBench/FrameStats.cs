/*
 * Sorts a copy of the values and reads the figures from it; an empty collection gives zeros
 * throughout.
 */
namespace Numbloom.FrameBench;

/// <summary>Mean, 99th percentile (nearest rank) and median of frame times or start-up times.</summary>
public readonly record struct FrameStats(double Mean, double P99, double Median, double Max)
{
    public static FrameStats Of(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0)
            return default;
        var sorted = values.Order().ToArray();
        // Ranks count from 1, the array from 0: for 250 values, 0.99 * 250 = 247.5 rounds up to
        // rank 248, index 247.
        double Rank(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        double median = sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        return new FrameStats(sorted.Average(), Rank(0.99), median, sorted[^1]);
    }
}
