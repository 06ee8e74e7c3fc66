using System.Diagnostics;
using System.Globalization;

namespace Numbloom.FrameBench;

/// <summary>
/// Start-up of the game to its first presented frame, beside the bare Raylib-cs window: each program started
/// several times, in turns, timed from process start to its "first frame" line; medians and their ratios. The
/// bare window only clears its frame; the same window drawing a rectangle and a line of text is shown too, for
/// what a GL driver costs the first time anything is drawn (a software GL compiles its shaders then).
/// </summary>
public static class StartupBenchmark
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int Run(string scene, int runs, int width, int height, bool published)
    {
        var data = Directory.CreateTempSubdirectory("numbloom-startup-");
        try
        {
            var programs = published ? BuiltPrograms.Published(Path.Combine(data.FullName, "published")) : BuiltPrograms.AsBuilt();
            data.CreateSubdirectory("data");
            var folder = Path.Combine(data.FullName, "data");
            string size = $"{width}";
            string[] game = ["--scene", scene, "--frames", "1", "--mark-first-frame", "--width", size, "--height", $"{height}", "--data-dir", folder];
            string[] bare = [size, $"{height}"];
            string[] drawing = [size, $"{height}", "draw"];
            // One start of each first: the disk cache and the data folder, as on a machine that has run them before.
            Start(programs.BareWindow, bare);
            Start(programs.Game, game);
            var ours = new List<StartupRun>();
            var theirs = new List<StartupRun>();
            var drawn = new List<StartupRun>();
            for (int i = 0; i < runs; i++)
            {
                theirs.Add(Start(programs.BareWindow, bare));
                ours.Add(Start(programs.Game, game));
                drawn.Add(Start(programs.BareWindow, drawing));
            }
            Print(scene, runs, width, height, programs.How, ours, theirs, drawn);
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException or TimeoutException)
        {
            Console.Error.WriteLine($"startup: {e.Message}");
            return 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static StartupRun Start(string program, string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience))
        {
            process.Kill();
            throw new TimeoutException($"{Path.GetFileName(program)} showed no frame in {Patience.TotalSeconds} s");
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(Patience))
            process.Kill();
        var text = line.Result ?? "";
        const string prefix = "first frame: peak ";
        if (!text.StartsWith(prefix, StringComparison.Ordinal)
            || !long.TryParse(text[prefix.Length..].Split(' ')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kib))
            throw new InvalidOperationException($"{Path.GetFileName(program)} said '{text}' (exit {process.ExitCode}) instead of its first frame");
        return new StartupRun(ms, kib);
    }

    private static void Print(string scene, int runs, int width, int height, string how, List<StartupRun> ours, List<StartupRun> theirs, List<StartupRun> drawn)
    {
        var c = CultureInfo.InvariantCulture;
        double Ms(List<StartupRun> r) => FrameStats.Of(r.Select(x => x.Milliseconds).ToList()).Median;
        double MiB(List<StartupRun> r) => FrameStats.Of(r.Select(x => x.PeakKiB / 1024.0).ToList()).Median;
        double ourMs = Ms(ours), bareMs = Ms(theirs), drawnMs = Ms(drawn);
        double ourMiB = MiB(ours), bareMiB = MiB(theirs), drawnMiB = MiB(drawn);
        Console.WriteLine(string.Create(c, $"start-up: process start to the first frame of '{scene}', {width}x{height}, {how}, median of {runs} runs each"));
        Console.WriteLine(string.Create(c, $"  game:         {ourMs:F0} ms, peak memory {ourMiB:F1} MiB"));
        Console.WriteLine(string.Create(c, $"  bare window:  {bareMs:F0} ms, peak memory {bareMiB:F1} MiB"));
        Console.WriteLine(string.Create(c, $"  ratio:        start-up {ourMs / bareMs:F2}, memory {ourMiB / bareMiB:F2} (goals: at most {(how.StartsWith("published", StringComparison.Ordinal) ? "1.2" : "1.5")} each)"));
        Console.WriteLine(string.Create(c, $"  bare window that draws: {drawnMs:F0} ms, peak memory {drawnMiB:F1} MiB; the game against it: start-up {ourMs / drawnMs:F2}, memory {ourMiB / drawnMiB:F2}"));
        Console.WriteLine(string.Create(c, $"  game runs:    {string.Join(", ", ours.Select(r => r.Milliseconds.ToString("F0", c)))} ms"));
        Console.WriteLine(string.Create(c, $"  bare runs:    {string.Join(", ", theirs.Select(r => r.Milliseconds.ToString("F0", c)))} ms"));
    }
}
