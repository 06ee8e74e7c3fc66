using System.Diagnostics;

namespace Fuzz;

/// <summary>
/// Damages a valid file once per case and reads it back, measuring the read alone: its time, and what it allocates
/// on this thread. The read must never throw; what it gives is judged by the target.
/// </summary>
public abstract class Fuzzer<TMutant, TResult> : IFuzzer
    where TMutant : IMutant
{
    private int currentCase = -1;
    private long caseStarted;

    public abstract string Target { get; }

    /// <summary>The case being read now, or -1 between reads; a watchdog on another thread reads it.</summary>
    public int CurrentCase => Volatile.Read(ref currentCase);

    /// <summary>When the current read began, in <see cref="Stopwatch"/> ticks.</summary>
    public long CaseStarted => Interlocked.Read(ref caseStarted);

    /// <summary>What a read may allocate per byte of its file, beyond the fixed bound.</summary>
    protected abstract long AllocationPerByte { get; }

    public FuzzReport Run(FuzzOptions options)
    {
        var report = new FuzzReport(Target, options.Seed);
        int first = options.OnlyCase ?? 0;
        int end = options.OnlyCase is int only ? only + 1 : options.Cases;
        var total = Stopwatch.StartNew();
        for (int index = first; index < end; index++)
            RunCase(index, options, report);
        report.Elapsed = total.Elapsed;
        return report;
    }

    /// <summary>The damaged file of case <paramref name="index"/> of a run with this seed.</summary>
    public TMutant Case(int seed, int index) => Mutate(CaseRandom.For(seed, index));

    /// <summary>Builds the damaged file of one case from its own random source.</summary>
    protected abstract TMutant Mutate(Random random);

    /// <summary>Anything to do before the read that is not part of it (writing the file to disk).</summary>
    protected virtual void Prepare(TMutant mutant)
    {
    }

    protected abstract TResult Read(TMutant mutant);

    /// <summary>The outcome's name for the counts, and what is wrong with it (null when nothing is).</summary>
    protected abstract (string Outcome, string? Problem) Judge(TMutant mutant, TResult result);

    /// <summary>What else the case should check once the read has been judged (a restore, say).</summary>
    protected virtual string? After(TMutant mutant, TResult result, FuzzOptions options) => null;

    private void RunCase(int index, FuzzOptions options, FuzzReport report)
    {
        var mutant = Case(options.Seed, index);
        Prepare(mutant);

        TResult result;
        Exception? escaped = null;
        Interlocked.Exchange(ref caseStarted, Stopwatch.GetTimestamp());
        Volatile.Write(ref currentCase, index);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        try
        {
            result = Read(mutant);
        }
        catch (Exception e)
        {
            result = default!;
            escaped = e;
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Volatile.Write(ref currentCase, -1);

        if (escaped is not null)
        {
            report.Count(mutant.Kind, "exception escaped", elapsed, allocated);
            report.Add(new Violation(index, mutant.Kind, $"{escaped.GetType().Name} escaped the read: {escaped.Message}", mutant.Bytes));
            return;
        }

        var (outcome, problem) = Judge(mutant, result);
        report.Count(mutant.Kind, outcome, elapsed, allocated);
        if (problem is not null)
            report.Add(new Violation(index, mutant.Kind, problem, mutant.Bytes));
        if (options.CaseTimeLimit is TimeSpan limit && elapsed > limit)
            report.Add(new Violation(index, mutant.Kind, $"the read took {elapsed.TotalMilliseconds:F0} ms", mutant.Bytes));
        long bound = options.AllocationLimit + (AllocationPerByte * mutant.Bytes.Length);
        if (allocated > bound)
            report.Add(new Violation(index, mutant.Kind, $"the read allocated {allocated:N0} bytes (bound {bound:N0})", mutant.Bytes));
        if (After(mutant, result, options) is { } afterProblem)
            report.Add(new Violation(index, mutant.Kind, afterProblem, mutant.Bytes));
    }
}
