using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Numbloom.Bench;

if (args is ["storage", ..])
{
    StorageBench.Run();
    return;
}

if (args is ["cascade-profile", ..])
{
    CascadeProfilePrinter.Print(CascadeProfile.Measure(replays: 50));
    return;
}

var summaries = BenchmarkSwitcher.FromAssembly(typeof(ActionBenchmarks).Assembly).Run(args);
bool cascadeRan = false;
foreach (var summary in summaries)
{
    foreach (BenchmarkReport report in summary.Reports)
    {
        if (report.ResultStatistics is null)
            continue;
        var type = report.BenchmarkCase.Descriptor.Type;
        string name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
        long? bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase);
        string allocated = bytes?.ToString("N0") ?? "?";
        if (type == typeof(ActionBenchmarks))
        {
            double perRunnerNs = report.ResultStatistics.Mean / ActionBenchmarks.Runners;
            Console.WriteLine($"{name}: {perRunnerNs:F1} ns per runner update "
                + $"({ActionBenchmarks.Runners:N0} runners), {allocated} bytes allocated per frame");
        }
        else if (type == typeof(SavedGameBenchmarks))
        {
            Console.WriteLine($"saved game {name}: {report.ResultStatistics.Mean / 1000:F2} µs, {allocated} bytes allocated");
        }
        else if (type == typeof(HintBenchmarks))
        {
            Console.WriteLine($"hint {name}: {report.ResultStatistics.Mean / 1_000_000:F3} ms, {allocated} bytes allocated per hint");
        }
        else if (type == typeof(ModelBenchmarks))
        {
            Console.WriteLine($"model {name}: {report.ResultStatistics.Mean:F0} ns, {allocated} bytes allocated per call");
        }
        else if (type == typeof(ReplayStartBenchmarks))
        {
            Console.WriteLine($"replay of a {ReplayStartBenchmarks.MoveCount}-move game, {name}: {report.ResultStatistics.Mean / 1_000_000:F2} ms "
                + $"(median {report.ResultStatistics.Median / 1_000_000:F2} ms), {allocated} bytes allocated");
        }
        else if (type == typeof(BoardBenchmarks))
        {
            Console.WriteLine($"{name}: {report.ResultStatistics.Mean / 1000:F1} µs, {allocated} bytes allocated per call");
        }
        else if (type == typeof(IdleFrameBenchmarks) || type == typeof(CascadeFrameBenchmarks))
        {
            cascadeRan |= type == typeof(CascadeFrameBenchmarks);
            Console.WriteLine($"{name}: {report.ResultStatistics.Mean / 1000:F1} µs (median {report.ResultStatistics.Median / 1000:F1} µs), "
                + $"{allocated} bytes allocated per call");
        }
    }
}

// The whole cascade per frame, and frame by frame, from a replay in this process.
if (cascadeRan)
    CascadeProfilePrinter.Print(CascadeProfile.Measure(replays: 50));
