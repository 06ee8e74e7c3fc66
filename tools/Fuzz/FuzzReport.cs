using System.Globalization;
using System.Text;

namespace Fuzz;

/// <summary>What one run did: how many cases, how fast, what the reads gave, and every rule broken.</summary>
public sealed class FuzzReport(string target, int seed)
{
    /// <summary>Violations beyond this many are counted but not kept.</summary>
    public const int KeptViolations = 20;

    private readonly List<Violation> violations = [];

    public string Target { get; } = target;

    public int Seed { get; } = seed;

    public int Cases { get; private set; }

    public TimeSpan Elapsed { get; internal set; }

    public SortedDictionary<string, int> Outcomes { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Kinds { get; } = new(StringComparer.Ordinal);

    public int ViolationCount { get; private set; }

    public IReadOnlyList<Violation> Violations => violations;

    public long MaxAllocated { get; private set; }

    public TimeSpan SlowestRead { get; private set; }

    public double CasesPerSecond => Elapsed.TotalSeconds > 0 ? Cases / Elapsed.TotalSeconds : 0;

    internal void Count(string kind, string outcome, TimeSpan read, long allocated)
    {
        Cases++;
        Kinds[kind] = Kinds.GetValueOrDefault(kind) + 1;
        Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + 1;
        MaxAllocated = Math.Max(MaxAllocated, allocated);
        if (read > SlowestRead)
            SlowestRead = read;
    }

    public SortedDictionary<string, int> ViolationsByKind { get; } = new(StringComparer.Ordinal);

    internal void Add(Violation violation)
    {
        ViolationCount++;
        ViolationsByKind[violation.Kind] = ViolationsByKind.GetValueOrDefault(violation.Kind) + 1;
        if (violations.Count < KeptViolations)
            violations.Add(violation);
    }

    /// <summary>The lines the tool prints and a failing test shows.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(c, $"{Target}: seed {Seed}, {Cases:N0} cases in {Elapsed.TotalSeconds:F2} s ({CasesPerSecond:N0} cases/s)");
        text.AppendLine(c, $"  outcomes: {string.Join(", ", Outcomes.Select(o => $"{o.Key} {o.Value:N0}"))}");
        text.AppendLine(c, $"  largest allocation by one read {MaxAllocated:N0} bytes, slowest read {SlowestRead.TotalMilliseconds:F2} ms");
        text.Append(c, $"  violations: {ViolationCount}");
        if (ViolationCount > 0)
            text.Append(c, $" ({string.Join(", ", ViolationsByKind.Select(v => $"{v.Key} {v.Value}"))})");
        foreach (var v in violations)
            text.AppendLine().Append(c, $"    {v} — replay with --seed {Seed} --case {v.Case}");
        return text.ToString();
    }
}
