using System.Diagnostics;
using System.Globalization;

namespace Numbloom.FrameBench;

/// <summary>
/// Input to screen: the game waiting for a move (<c>--ads none</c>, the tutorial seen) in its own process, keys
/// pressed through XTest as a keyboard would (right and left in turns, each moving the board's cursor), and the
/// window's pixels read back from the X server until the first one changes. Each press comes at a random moment
/// of the 60 Hz pass, after the picture has been still for a while. Then the same for the bare window in its
/// "keys" mode (raylib's own 60 fps loop, another clear colour after each key), the yardstick on this machine.
/// The game runs through this program (<see cref="LatencyProbe"/>), which says when each frame's pass polled and
/// when it was presented, so that each press splits into the wait for its pass, the frame, and the rest.
/// The warm-up presses read the whole window and find the rectangle the presses change; the measured ones read
/// only its top rows (at most 256 x 8 pixels), so that the reads keep the X server from the presented frames as
/// little as can be: reading the whole window in a loop made each frame's present wait 10-25 ms for the server.
/// </summary>
public static class LatencyBenchmark
{
    private const ulong RightKey = 0xFF53;
    private const ulong LeftKey = 0xFF51;

    // The first presses bring the cursor out and find where a press changes the picture; they are not counted.
    private const int WarmUp = 4;

    private const int MaxReadWidth = 256;
    private const int MaxReadHeight = 8;

    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(1);

    public sealed record Settings(int Presses, double Settle, int Width, int Height, double Gap);

    private sealed record Result(List<double> Latencies, int Missed, (int X, int Y, int W, int H) Area, double ReadMs, List<double> Waits, List<double> Frames);

    public static int Run(Settings s)
    {
        using var x = XServer.Open(out var problem);
        if (x is null)
        {
            Console.Error.WriteLine($"latency: {problem}");
            return 1;
        }
        var programs = BuiltPrograms.AsBuilt();
        var data = Directory.CreateTempSubdirectory("numbloom-latency-").FullName;
        try
        {
            CascadeGame.Prepare(data);
            string self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program");
            var game = InProcess(x, self, Numbloom.Desktop.Windowing.WindowIcon.Title, s,
                ["shown", "--scene", "game", "--ads", "none", "--data-dir", data, "--width", Int(s.Width), "--height", Int(s.Height), "--seed", "1"]);
            var bare = InProcess(x, programs.BareWindow, "Bare window", s, [Int(s.Width), Int(s.Height), "keys"]);
            if (game is null || bare is null)
                return 1;
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"latency: an XTest key press to the first changed pixel read from the X server, {s.Width}x{s.Height}, {s.Presses} presses each, after a {s.Settle:F0} s settle, {(s.Gap > 0 ? $"each {s.Gap:F1} s after the picture was still" : "each as soon as the picture was still (0.1-0.2 s)")}"));
            Print("game", "waiting for a move, the key moving the board's cursor", game, c);
            Print("bare", "raylib's 60 fps loop, the key changing its clear colour", bare, c);
            Console.WriteLine(string.Create(c, $"  ours against the bare window: median {Median(game) / Median(bare):F2}, p99 {P99(game) / P99(bare):F2}"));
            game.Waits.Sort();
            game.Frames.Sort();
            Console.WriteLine(string.Create(c, $"  game, each press split: its pass polled it after a median {Quantile(game.Waits, 0.5):F1} ms (p99 {Quantile(game.Waits, 0.99):F1}), the frame from that poll to presented took a median {Quantile(game.Frames, 0.5):F1} ms (p99 {Quantile(game.Frames, 0.99):F1}); the rest is the X server's and the read's"));
            return game.Missed + bare.Missed == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Print(string who, string what, Result r, CultureInfo c)
    {
        var l = r.Latencies;
        Console.WriteLine(string.Create(c, $"  {who}: median {Median(r):F1} ms, p99 {P99(r):F1} ms, min {Quantile(l, 0):F1} ms, max {(l.Count > 0 ? l[^1] : double.NaN):F1} ms{(who == "game" ? " (goal: median at most 17, p99 at most 34)" : "")}; {what}"));
        Console.WriteLine(string.Create(c, $"  {"",-4}  {r.Missed} presses showing nothing within {GiveUp.TotalMilliseconds:F0} ms; read {r.Area.W}x{r.Area.H} pixels at ({r.Area.X}, {r.Area.Y}) of the window, {r.ReadMs:F2} ms a read"));
    }

    private static double Median(Result r) => Quantile(r.Latencies, 0.5);

    private static double P99(Result r) => Quantile(r.Latencies, 0.99);

    // The nearest-rank quantile of sorted values.
    private static double Quantile(List<double> sorted, double q) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];

    // Starts the program, presses keys at its window, and ends it.
    private static Result? InProcess(XServer x, string program, string title, Settings s, string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        var shown = new List<(double Polled, double Shown)>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(LatencyProbe.Prefix, StringComparison.Ordinal))
            {
                var parts = line[LatencyProbe.Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                lock (shown)
                    shown.Add((double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture)));
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return Presses(x, process, title, s, shown);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
        }
    }

    private static Result? Presses(XServer x, Process process, string title, Settings s, List<(double Polled, double Shown)> shown)
    {
        var pressedAt = new List<double>();
        ulong window = 0;
        for (var clock = Stopwatch.StartNew(); window == 0 && clock.Elapsed < TimeSpan.FromSeconds(30) && !process.HasExited; Thread.Sleep(100))
            window = x.FindWindow(title);
        if (window == 0)
        {
            Console.Error.WriteLine($"latency: the window '{title}' did not appear");
            return null;
        }
        Thread.Sleep(TimeSpan.FromSeconds(s.Settle));
        var (wx, wy, w, h) = x.Place(window);
        // The pointer rests over the window from the start, so that only the keys change the picture.
        x.Point(window, wx + w / 2, wy + h - 2);
        Thread.Sleep(1000);

        var area = (X: wx, Y: wy, W: w, H: h);
        var before = new byte[w * h * 4];
        var after = new byte[before.Length];
        var random = new Random(28);
        var latencies = new List<double>();
        int reads = 0, missed = 0;
        double readMs = 0;
        int left = w, top = h, right = -1, bottom = -1;
        for (int press = 0; press < WarmUp + s.Presses; press++)
        {
            if (process.HasExited)
            {
                Console.Error.WriteLine($"latency: '{title}' ended (exit {process.ExitCode})");
                return null;
            }
            if (press == WarmUp)
            {
                if (right < 0)
                {
                    Console.Error.WriteLine($"latency: the warm-up presses changed nothing in '{title}'");
                    return null;
                }
                area = (wx + left, wy + top, Math.Min(MaxReadWidth, right - left + 1), Math.Min(MaxReadHeight, bottom - top + 1));
            }
            int size = area.W * area.H * 4;
            WaitStill(x, area, before.AsSpan(0, size), after.AsSpan(0, size));
            // With a gap, the press comes as the first after a while without input, when the game polls only once a frame.
            Thread.Sleep(TimeSpan.FromSeconds(s.Gap));
            // A press lands anywhere in the pass.
            Thread.Sleep(random.Next(0, 17));
            ulong key = press % 2 == 0 ? RightKey : LeftKey;
            long start = Stopwatch.GetTimestamp();
            x.Key(key, down: true);
            if (press >= WarmUp)
                pressedAt.Add(start * 1000.0 / Stopwatch.Frequency);
            bool changed = false;
            while (!changed && Stopwatch.GetElapsedTime(start) < GiveUp)
            {
                long read = Stopwatch.GetTimestamp();
                x.Read(area.X, area.Y, area.W, area.H, after.AsSpan(0, size));
                if (press >= WarmUp)
                {
                    readMs += Stopwatch.GetElapsedTime(read).TotalMilliseconds;
                    reads++;
                }
                changed = !after.AsSpan(0, size).SequenceEqual(before.AsSpan(0, size));
            }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            x.Key(key, down: false);
            if (press < WarmUp)
            {
                // Where the press changed the picture, once its move has settled.
                var settled = new byte[size];
                WaitStill(x, area, settled, after.AsSpan(0, size));
                Grow(before, settled, w, ref left, ref top, ref right, ref bottom);
            }
            else if (changed)
            {
                latencies.Add(ms);
            }
            else
            {
                missed++;
            }
        }
        latencies.Sort();
        // Each press against the first frame whose pass polled after it.
        var waits = new List<double>();
        var frames = new List<double>();
        lock (shown)
        {
            foreach (double at in pressedAt)
            {
                int i = shown.FindIndex(f => f.Polled >= at);
                if (i < 0)
                    continue;
                waits.Add(shown[i].Polled - at);
                frames.Add(shown[i].Shown - shown[i].Polled);
            }
        }
        return new Result(latencies, missed, (area.X - wx, area.Y - wy, area.W, area.H), readMs / Math.Max(1, reads), waits, frames);
    }

    // Until two reads a tenth of a second apart agree; the last one is the picture a press is compared with.
    private static void WaitStill(XServer x, (int X, int Y, int W, int H) area, Span<byte> still, Span<byte> scratch)
    {
        x.Read(area.X, area.Y, area.W, area.H, still);
        for (int i = 0; i < 50; i++)
        {
            Thread.Sleep(100);
            x.Read(area.X, area.Y, area.W, area.H, scratch);
            if (scratch.SequenceEqual(still))
                return;
            scratch.CopyTo(still);
        }
    }

    // Widens the rectangle (window pixels, inclusive) to every pixel that differs between two whole-window pictures.
    private static void Grow(byte[] a, byte[] b, int width, ref int left, ref int top, ref int right, ref int bottom)
    {
        for (int i = 0; i < a.Length; i += 4)
        {
            if (a.AsSpan(i, 4).SequenceEqual(b.AsSpan(i, 4)))
                continue;
            int px = i / 4 % width, py = i / 4 / width;
            (left, top, right, bottom) = (Math.Min(left, px), Math.Min(top, py), Math.Max(right, px), Math.Max(bottom, py));
        }
    }

    private static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);
}
