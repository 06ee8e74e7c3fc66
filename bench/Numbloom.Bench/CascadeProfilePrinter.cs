namespace Numbloom.Bench;

/// <summary>Prints a cascade's profile: totals, then runs of frames that allocate alike.</summary>
public static class CascadeProfilePrinter
{
    public static void Print(CascadeProfile profile)
    {
        var bytes = profile.Bytes;
        var times = profile.MedianMicroseconds;
        long total = bytes.Sum();
        int zero = bytes.Count(b => b == 0);
        Console.WriteLine($"cascade: {profile.MinFrames}–{profile.MaxFrames} frames; last replay {bytes.Length} frames, "
            + $"{total:N0} bytes ({total / bytes.Length:N0} per frame), {zero} frames allocating nothing; "
            + $"median frame {times.Order().ElementAt(times.Length / 2):F1} µs, slowest {times.Max():F1} µs");
        Console.WriteLine($"  the placement before them (the turn resolved, saved and planned): {profile.PlacementBytes:N0} bytes");
        int mid = profile.MidMerge - 1;
        Console.WriteLine($"  frame {profile.MidMerge} (half-way through the first merge): {bytes[mid]:N0} bytes, median {times[mid]:F1} µs");
        int start = 0;
        for (int i = 1; i <= bytes.Length; i++)
        {
            if (i < bytes.Length && (bytes[i] == 0) == (bytes[start] == 0))
                continue;
            var run = bytes[start..i];
            var runTimes = times[start..Math.Min(i, times.Length)];
            Console.WriteLine($"  frames {start + 1,3}–{i,3}: {run.Sum(),9:N0} bytes (max {run.Max(),7:N0}), "
                + $"median {runTimes.Order().ElementAt(runTimes.Length / 2),6:F1} µs, max {runTimes.Max(),7:F1} µs");
            start = i;
        }
    }
}
