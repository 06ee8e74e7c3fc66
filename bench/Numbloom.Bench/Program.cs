using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Numbloom.Bench;

var summaries = BenchmarkSwitcher.FromAssembly(typeof(ActionBenchmarks).Assembly).Run(args);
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
        else if (type == typeof(BoardBenchmarks))
        {
            Console.WriteLine($"{name}: {report.ResultStatistics.Mean / 1000:F1} µs, {allocated} bytes allocated per call");
        }
    }
}
