using System.Diagnostics;
using System.Globalization;
using Numbloom.Desktop.Diagnostics;
using Numbloom.Desktop.Rendering;
using Numbloom.Engine;

namespace Numbloom.FrameBench;

/// <summary>
/// Says on stdout, for every frame the game presents, when its pass polled the input and when the frame was
/// presented, on the machine's monotonic clock: the latency benchmark runs the game through this and splits each
/// press's time into the wait for its pass and the frame.
/// </summary>
public sealed class LatencyProbe : IHostProbe
{
    public const string Prefix = "shown:";

    private long polled;

    /// <summary>Milliseconds on the clock both processes read.</summary>
    public static double Now() => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    public void Started(World world, SceneRenderer renderer)
    {
    }

    // Called right after the pass's poll.
    public void FrameStarting(int frame) => polled = Stopwatch.GetTimestamp();

    public void FrameShown(int frame)
    {
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix} {polled * 1000.0 / Stopwatch.Frequency:F3} {Now():F3}"));
        Console.Out.Flush();
    }

    public void Closing()
    {
    }
}
