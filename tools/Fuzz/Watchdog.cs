using System.Diagnostics;

namespace Fuzz;

/// <summary>
/// Runs a fuzzer on its own thread and watches its current read from this one. A read that never returns cannot be
/// stopped, so a hang is reported with its case number and the process ends.
/// </summary>
public static class Watchdog
{
    public const int HangExitCode = 3;

    public static FuzzReport Run(IFuzzer fuzzer, FuzzOptions options, TimeSpan hang)
    {
        FuzzReport? report = null;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                report = fuzzer.Run(options);
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        {
            IsBackground = true,
            Name = "fuzz " + fuzzer.Target,
        };
        worker.Start();
        while (!worker.Join(100))
        {
            int current = fuzzer.CurrentCase;
            if (current >= 0 && Stopwatch.GetElapsedTime(fuzzer.CaseStarted) > hang && fuzzer.CurrentCase == current)
            {
                Console.WriteLine($"{fuzzer.Target}: HANG — case {current} has been reading for over {hang.TotalSeconds:F0} s; "
                    + $"replay with --seed {options.Seed} --case {current}");
                Environment.Exit(HangExitCode);
            }
        }
        if (failure is not null)
            throw new InvalidOperationException($"{fuzzer.Target}: the fuzzer itself failed", failure);
        return report!;
    }
}
