using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Numbloom.FrameBench;

/// <summary>
/// The floor: a frame that only clears the window and presents it, what any frame costs before drawing anything.
/// Measured in the game's own window between its frames, and in a window of its own with 4x MSAA (the window
/// the game used to open), in a process of its own: raylib keeps its flags across windows, and a second window
/// in one process is not a case raylib is built for.
/// </summary>
public static class FloorLoop
{
    /// <summary>Clears and presents one frame; the milliseconds it took.</summary>
    public static double Frame(Color clear)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Runs this program's <c>floor</c> command and reads the frame times it prints; null when it fails.</summary>
    public static double[]? InMsaaWindow(int width, int height, int frames)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        foreach (var a in new[] { "floor", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the floor window");
        var lines = new List<double>(frames);
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                lines.Add(ms);
        }
        process.WaitForExit();
        return process.ExitCode == 0 && lines.Count == frames ? [.. lines] : null;
    }

    /// <summary>
    /// The <c>floor</c> command: opens a window of this size with 4x MSAA (the game's flags otherwise), presents a
    /// few frames to settle it, then prints the time of each of <paramref name="frames"/> floor frames.
    /// </summary>
    public static int Run(int width, int height, int frames, Color clear)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Floor");
        if (!Raylib.IsWindowReady())
            return 1;
        for (int i = 0; i < 10; i++)
            Frame(clear);
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
            times[i] = Frame(clear);
        Raylib.CloseWindow();
        foreach (var t in times)
            Console.WriteLine(t.ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }
}
