using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Numbloom.Bench;

var summaries = BenchmarkSwitcher.FromAssembly(typeof(ActionBenchmarks).Assembly).Run(args);
foreach (var summary in summaries)
{
    foreach (BenchmarkReport report in summary.Reports)
    {
        if (report.BenchmarkCase.Descriptor.Type != typeof(ActionBenchmarks) || report.ResultStatistics is null)
            continue;
        double perRunnerNs = report.ResultStatistics.Mean / ActionBenchmarks.Runners;
        long? bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase);
        Console.WriteLine($"{report.BenchmarkCase.Descriptor.WorkloadMethod.Name}: {perRunnerNs:F1} ns per runner update "
            + $"({ActionBenchmarks.Runners:N0} runners), {bytes?.ToString("N0") ?? "?"} bytes allocated per frame");
    }
}
