using System.Diagnostics;
using System.Globalization;

namespace Numbloom.FrameBench;

/// <summary>
/// The game's CPU while its picture is still, against the bare window clearing and presenting at 60 fps:
/// each scene (as built, <c>--ads none</c>, the tutorial seen) and the bare window in turns, each its own
/// process, CPU ticks over a measured stretch after a settle. Then, under Mesa's fragment counter, how many
/// frames each still scene still draws a second and how many fragments a frame shades per pixel.
/// </summary>
public static class IdleBenchmark
{
    public static readonly string[] Scenes = ["home", "game", "pause", "settings", "gameover", "stats", "leaderboard"];

    public sealed record Settings(int Rounds, double Settle, double Measure, int Width, int Height, int CounterWidth, int CounterHeight);

    public static int Run(Settings s)
    {
        var programs = BuiltPrograms.AsBuilt();
        var data = Directory.CreateTempSubdirectory("numbloom-idle-").FullName;
        var c = CultureInfo.InvariantCulture;
        try
        {
            CascadeGame.Prepare(data);
            Console.WriteLine(string.Create(c, $"idle CPU: {programs.How}, {s.Width}x{s.Height}, ticks over {s.Measure:F0} s after {s.Settle:F0} s, the bare window and each scene in turns, {s.Rounds} round(s)"));
            var ratios = Scenes.ToDictionary(n => n, _ => new List<double>());
            for (int round = 1; round <= s.Rounds; round++)
            {
                foreach (var scene in Scenes)
                {
                    long bare = Ticks(programs.BareWindow, [Int(s.Width), Int(s.Height), "loop"], null, s);
                    long ours = Ticks(programs.Game, GameArgs(scene, data, s.Width, s.Height), null, s);
                    double ratio = ours / (double)Math.Max(1, bare);
                    ratios[scene].Add(ratio);
                    Console.WriteLine(string.Create(c, $"  round {round}, {scene,-12} {ours,5} ticks, bare window {bare,5}: {ratio:F3} of the reference"));
                }
            }
            foreach (var scene in Scenes)
                Console.WriteLine(string.Create(c, $"  {scene,-12} CPU against the reference: {string.Join(", ", ratios[scene].Select(r => r.ToString("F3", c)))} (goal: at most 0.1)"));
            Counter(programs, data, s);
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string[] GameArgs(string scene, string data, int width, int height) =>
        ["--scene", scene, "--ads", "none", "--data-dir", data, "--width", Int(width), "--height", Int(height), "--seed", "1"];

    // Each still scene under Mesa's fragment counter, one value per presented frame (GALLIUM_HUD_PERIOD=0).
    private static void Counter(BuiltPrograms programs, string data, Settings s)
    {
        var c = CultureInfo.InvariantCulture;
        double pixels = (double)s.CounterWidth * s.CounterHeight;
        Console.WriteLine(string.Create(c, $"fragments per pixel (Mesa's ps-invocations) and frames drawn while still, {s.CounterWidth}x{s.CounterHeight}:"));
        foreach (var scene in Scenes)
        {
            var dump = Directory.CreateTempSubdirectory("numbloom-hud-").FullName;
            try
            {
                var env = new Dictionary<string, string>
                {
                    ["GALLIUM_HUD"] = "simple,ps-invocations",
                    ["GALLIUM_HUD_DUMP_DIR"] = dump,
                    ["GALLIUM_HUD_PERIOD"] = "0",
                };
                var file = Path.Combine(dump, "ps_invocations");
                int before = 0;
                var said = new List<string>();
                // The game through this program, which hears from the renderer what each frame drew.
                string self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program");
                Ticks(self, ["still", .. GameArgs(scene, data, s.CounterWidth, s.CounterHeight)], env, s, () => before = Lines(file).Length, said);
                var values = Lines(file);
                string drawn;
                lock (said)
                    drawn = said.LastOrDefault(l => l.StartsWith(StillProbe.Prefix, StringComparison.Ordinal))?[StillProbe.Prefix.Length..].Trim() ?? "(no frame reported)";
                if (values.Length == 0)
                {
                    Console.WriteLine("  no Mesa fragment counter here (a Gallium driver such as llvmpipe has one)");
                    return;
                }
                double fps = (values.Length - before) / s.Measure;
                double perPixel = double.Parse(values[^1], c) / pixels;
                Console.WriteLine(string.Create(c, $"  {scene,-12} {perPixel:F2} fragments per pixel{scene switch { "home" => "", "game" => " (goal: at most 1.2)", _ => " (goal: at most 1.6)" }}, {fps:F2} frames drawn a second while still ({values.Length} frames in all)"));
                Console.WriteLine($"  {"",-12} its last frame: {drawn}");
            }
            finally
            {
                Directory.Delete(dump, recursive: true);
            }
        }
    }

    private static string[] Lines(string file) =>
        File.Exists(file) ? [.. File.ReadAllLines(file).Where(l => l.Length > 0)] : [];

    // Starts the program, lets it settle, counts its ticks over the measured stretch, then kills it.
    private static long Ticks(string program, string[] args, Dictionary<string, string>? env, Settings s, Action? settled = null, List<string>? said = null)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? [])
            info.Environment[k] = v;
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (said is not null && e.Data is { } line)
            {
                lock (said)
                    said.Add(line);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        if (!process.Start())
            throw new InvalidOperationException($"cannot start {program}");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Thread.Sleep(TimeSpan.FromSeconds(s.Settle));
        if (process.HasExited)
            throw new InvalidOperationException($"{program} ended early (exit {process.ExitCode})");
        settled?.Invoke();
        long start = ProcessTicks.Of(process.Id);
        Thread.Sleep(TimeSpan.FromSeconds(s.Measure));
        long ticks = ProcessTicks.Of(process.Id) - start;
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
        return ticks;
    }

    private static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);
}
