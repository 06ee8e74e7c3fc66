using System.Diagnostics;
using System.Globalization;
using Numbloom.Engine;

namespace Numbloom.Desktop.Diagnostics;

/// <summary>
/// With <c>NUMBLOOM_MEMORY_LOG=SECONDS</c>, a line on stderr that often (by the wall clock): the resident set, the
/// managed heap as the last collection left it and the collections so far, so that a long run shows whether what
/// grows is managed or native. Off unless asked for; it reads a counter per frame and nothing else.
/// </summary>
public sealed class MemoryLog(TimeSpan every, IDebugLog log)
{
    public const string EnvironmentVariable = "NUMBLOOM_MEMORY_LOG";

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan next = TimeSpan.Zero;

    public static MemoryLog? FromEnvironment(IDebugLog log) =>
        double.TryParse(Environment.GetEnvironmentVariable(EnvironmentVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0
            ? new MemoryLog(TimeSpan.FromSeconds(seconds), log)
            : null;

    public void Frame(long frame)
    {
        if (clock.Elapsed < next)
            return;
        next = clock.Elapsed + every;
        var info = GC.GetGCMemoryInfo();
        long rss = Environment.WorkingSet;
        log.Error(string.Create(CultureInfo.InvariantCulture,
            $"memory: {clock.Elapsed.TotalSeconds:F0} s, frame {frame}: resident {rss / 1024} KiB, managed heap {info.HeapSizeBytes / 1024} KiB after the last collection ({GC.GetTotalMemory(false) / 1024} KiB now), committed {info.TotalCommittedBytes / 1024} KiB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}"));
    }
}
