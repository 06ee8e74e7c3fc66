using System.Globalization;

namespace Numbloom.FrameBench;

/// <summary>A process's CPU time so far, user and system, in clock ticks (Linux /proc).</summary>
public static class ProcessTicks
{
    public static long Of(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name may hold spaces; the fields after it are plain numbers.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the whole line, 12 and 13 after the name.
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
