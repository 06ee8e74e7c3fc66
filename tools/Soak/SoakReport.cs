using System.Globalization;
using System.Text;

namespace Soak;

/// <summary>What a soak did: games, turns and frames, how it played, the extremes it reached, and every rule broken.</summary>
public sealed class SoakReport(int seed)
{
    /// <summary>Violations beyond this many are counted but not kept.</summary>
    public const int KeptViolations = 20;

    private readonly List<string> violations = [];

    public int Seed { get; } = seed;

    public int Games { get; set; }

    public int Turns { get; set; }

    public long Frames { get; set; }

    public TimeSpan Elapsed { get; set; }

    public int ViolationCount { get; private set; }

    public IReadOnlyList<string> Violations => violations;

    /// <summary>How often the bot did each thing (taps, drags, tools, continues…).</summary>
    public SortedDictionary<string, int> Moves { get; } = new(StringComparer.Ordinal);

    /// <summary>The run had house ads: the video figures are printed.</summary>
    public bool Ads { get; init; }

    /// <summary>Videos opened by the free coins or the continue offer and watched until they earned.</summary>
    public int VideosWatched { get; set; }

    /// <summary>Videos closed before they earned.</summary>
    public int VideosClosedEarly { get; set; }

    /// <summary>Watched videos that paid: 50 coins, or the continue.</summary>
    public int VideosPaid { get; set; }

    public int InterstitialsClosed { get; set; }

    /// <summary>With failing writes: writes tried, writes failed, and the times the disk was compared with the game.</summary>
    public (int Writes, int Failed, int Compared)? Disk { get; set; }

    public int MostLiveNodes { get; set; }

    /// <summary>Every 50 games: the game time played (s), the managed heap after a full collection and the working set (bytes).</summary>
    public List<(double GameSeconds, long Heap, long WorkingSet)> Memory { get; } = [];

    /// <summary>The heap's least-squares slope over the samples after the first (warm-up), bytes per hour of game time.</summary>
    public double HeapSlopePerHour
    {
        get
        {
            var points = Memory.Skip(1).ToList();
            if (points.Count < 2)
                return 0;
            double mx = points.Average(p => p.GameSeconds), my = points.Average(p => (double)p.Heap);
            double num = points.Sum(p => (p.GameSeconds - mx) * (p.Heap - my)), den = points.Sum(p => (p.GameSeconds - mx) * (p.GameSeconds - mx));
            return den == 0 ? 0 : num / den * 3600;
        }
    }

    /// <summary>The slowest frame by the wall clock, seconds.</summary>
    public double SlowestFrame { get; set; }

    /// <summary>With a lock holder: how often and how long it held the statistics file.</summary>
    public (int Holds, TimeSpan Held)? LockHeld { get; set; }

    /// <summary>Games finished in this run, and the new games the statistics file held at its end.</summary>
    public (long Finished, long InFile)? GamesStored { get; set; }

    public int HighestDigit { get; set; }

    public int BestScore { get; set; }

    public int LongestGame { get; set; }

    /// <summary>Every finished game's score and highest digit (the tile on the board), for the mean and the spread.</summary>
    public List<(int Score, int Highest)> Finished { get; } = [];

    /// <summary>When not null, one line per idle board (digits, tray, score, coins): two runs of a seed compare by it.</summary>
    public List<string>? Trace { get; set; }

    /// <summary>Called with every violation as it is found (a process that may be killed prints them at once).</summary>
    public Action<string>? OnViolation { get; set; }

    /// <summary>The finished games' mean score, rounded; 0 before the first.</summary>
    public int MeanScore => Finished.Count == 0 ? 0 : (int)Math.Round(Finished.Average(g => (double)g.Score));

    public void Count(string move) => Moves[move] = Moves.GetValueOrDefault(move) + 1;

    public void Add(string violation)
    {
        ViolationCount++;
        if (violations.Count < KeptViolations)
            violations.Add(violation);
        OnViolation?.Invoke(violation);
    }

    /// <summary>The lines the tool prints and a failing test shows.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        double seconds = Math.Max(Elapsed.TotalSeconds, 1e-9);
        var text = new StringBuilder();
        text.AppendLine(c, $"seed {Seed}: {Games:N0} games, {Turns:N0} turns, {Frames:N0} frames in {Elapsed.TotalSeconds:F1} s");
        text.AppendLine(c, $"  {Games / seconds:N1} games/s, {Turns / seconds:N0} turns/s, {Frames / seconds:N0} frames/s");
        text.AppendLine(c, $"  longest game {LongestGame:N0} turns, highest digit {HighestDigit}, best score {BestScore:N0}, most live nodes {MostLiveNodes:N0}");
        text.AppendLine(c, $"  mean score: {MeanScore:N0}");
        text.AppendLine(c, $"  highest digits: {string.Join(", ", Finished.GroupBy(g => g.Highest).OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count():N0}"))}");
        text.AppendLine(c, $"  moves: {string.Join(", ", Moves.Select(m => $"{m.Key} {m.Value:N0}"))}");
        if (Ads)
            text.AppendLine(c, $"  videos: {VideosWatched:N0} watched, {VideosClosedEarly:N0} closed early, {VideosPaid:N0} paid; {InterstitialsClosed:N0} interstitials closed");
        if (Disk is { } disk)
            text.AppendLine(c, $"  disk: {disk.Writes:N0} writes, {disk.Failed:N0} failed; disk and game compared {disk.Compared:N0} times once every write had landed");
        if (LockHeld is { } held)
            text.AppendLine(c, $"  statistics file held by another program {held.Holds:N0} times, {held.Held.TotalSeconds:F1} s in all");
        if (GamesStored is { } stored)
            text.AppendLine(c, $"  statistics file: {stored.InFile:N0} of {stored.Finished:N0} finished games in it at the end");
        text.AppendLine(c, $"  slowest frame by the wall clock: {SlowestFrame * 1000:F1} ms");
        if (Memory.Count >= 2)
        {
            var (firstTime, firstHeap, firstSet) = Memory[0];
            var (lastTime, lastHeap, lastSet) = Memory[^1];
            text.AppendLine(c, $"  memory: managed heap after a full collection {firstHeap / 1048576.0:F1} MiB at {firstTime / 3600:F2} h of game time, {lastHeap / 1048576.0:F1} MiB at {lastTime / 3600:F2} h"
                + $" (slope {HeapSlopePerHour / 1024:F0} KiB per hour of game time); working set {firstSet / 1048576.0:F0} to {lastSet / 1048576.0:F0} MiB");
        }
        text.Append(c, $"  violations: {ViolationCount}");
        foreach (var v in violations)
            text.AppendLine().Append(c, $"    {v}");
        if (ViolationCount > 0)
            text.AppendLine().Append(c, $"  replay with --seed {Seed}");
        return text.ToString();
    }
}
