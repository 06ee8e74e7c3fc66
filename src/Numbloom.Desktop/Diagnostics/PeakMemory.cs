using System.Globalization;

namespace Numbloom.Desktop.Diagnostics;

/// <summary>The most resident memory the process has used so far, as Linux counts it (VmHWM).</summary>
public static class PeakMemory
{
    /// <summary>Kibibytes, or null where /proc is not there.</summary>
    public static long? KiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    continue;
                var number = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kib) ? kib : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
