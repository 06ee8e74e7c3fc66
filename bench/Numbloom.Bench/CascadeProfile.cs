using System.Diagnostics;

namespace Numbloom.Bench;

/// <summary>
/// The cascade frame by frame, outside BenchmarkDotNet: the bytes each frame allocates (exact, and the same in
/// every replay but for the random refills) and the median time of each frame over several replays.
/// </summary>
public sealed class CascadeProfile
{
    private CascadeProfile(long[] bytes, double[] medianMicroseconds, int minFrames, int maxFrames, int midMerge, long placementBytes)
    {
        PlacementBytes = placementBytes;
        MidMerge = midMerge;
        Bytes = bytes;
        MedianMicroseconds = medianMicroseconds;
        MinFrames = minFrames;
        MaxFrames = maxFrames;
    }

    /// <summary>Bytes allocated by each frame of the last replay, the first being the frame after the placement.</summary>
    public long[] Bytes { get; }

    /// <summary>Median time of each frame over the replays that were at least that long.</summary>
    public double[] MedianMicroseconds { get; }

    public int MinFrames { get; }

    public int MaxFrames { get; }

    /// <summary>Bytes the placement of the last replay allocated: the move itself, resolved, saved and planned.</summary>
    public long PlacementBytes { get; }

    /// <summary>The frame half-way through the first merge, counted from 1 after the placement.</summary>
    public int MidMerge { get; }

    public static CascadeProfile Measure(int replays)
    {
        using var session = new IdleGame();
        CascadeBoard.WarmUp(session, TimeSpan.FromSeconds(2));
        int midMerge = CascadeBoard.MidMergeFrame(session);
        var times = new List<List<double>>();
        long[] bytes = [];
        long placement = 0;
        int min = int.MaxValue;
        int max = 0;
        for (int replay = 0; replay < replays; replay++)
        {
            CascadeBoard.Deal(session);
            var frameBytes = new List<long>();
            long placing = GC.GetAllocatedBytesForCurrentThread();
            CascadeBoard.Place(session);
            placement = GC.GetAllocatedBytesForCurrentThread() - placing;
            for (int frame = 0; ; frame++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                session.Host.Step();
                double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                if (times.Count <= frame)
                    times.Add([]);
                times[frame].Add(us);
                if (session.Board.AwaitingMove)
                    break;
                if (frame > 60 * 20)
                    throw new InvalidOperationException("The cascade did not end.");
            }
            min = Math.Min(min, frameBytes.Count);
            max = Math.Max(max, frameBytes.Count);
            bytes = [.. frameBytes];
        }
        double[] medians = [.. times.Select(t => t.Order().ElementAt(t.Count / 2))];
        return new CascadeProfile(bytes, medians, min, max, midMerge, placement);
    }
}
