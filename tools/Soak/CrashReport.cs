using System.Globalization;
using System.Text;

namespace Soak;

/// <summary>What the kills found: how each restart began, what the children saw, and every rule broken.</summary>
public sealed class CrashReport(int seed)
{
    public const int KeptViolations = 20;

    private readonly List<string> violations = [];

    public int Seed { get; } = seed;

    public int Kills { get; set; }

    /// <summary>Games in the statistics file after the last kill, each beside its report.</summary>
    public long GamesInFile { get; set; }

    /// <summary>Restarts that restored a saved game, and those that found none and dealt a fresh one.</summary>
    public int Restored { get; set; }

    public int Fresh { get; set; }

    /// <summary>Kills that left a temporary file beside the saved game or the preferences (a write cut short).</summary>
    public int CutWrites { get; set; }

    /// <summary>Milliseconds each child lived after it reported ready, summed.</summary>
    public double LivedMilliseconds { get; set; }

    public TimeSpan Elapsed { get; set; }

    public int ViolationCount { get; private set; }

    public IReadOnlyList<string> Violations => violations;

    public void Add(string violation)
    {
        ViolationCount++;
        if (violations.Count < KeptViolations)
            violations.Add(violation);
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(c, $"seed {Seed}: {Kills} kills in {Elapsed.TotalSeconds:F1} s, each {LivedMilliseconds / Math.Max(Kills, 1):F0} ms after ready on average");
        text.AppendLine(c, $"  restarts: {Restored} restored the saved game, {Fresh} found none and dealt a fresh game");
        text.AppendLine(c, $"  kills in the middle of a write (a temporary file left): {CutWrites}");
        text.AppendLine(c, $"  statistics file at the end: {GamesInFile} games, each with its high-score report");
        text.Append(c, $"  violations: {ViolationCount}");
        foreach (var v in violations)
            text.AppendLine().Append(c, $"    {v}");
        if (ViolationCount > 0)
            text.AppendLine().Append(c, $"  replay with --kills {Kills} --seed {Seed}");
        return text.ToString();
    }
}
