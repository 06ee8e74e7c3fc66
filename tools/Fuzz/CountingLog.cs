using Numbloom.Engine;

namespace Fuzz;

/// <summary>A debug log that only counts its lines and keeps the last, so a long run holds no history.</summary>
public sealed class CountingLog : IDebugLog
{
    public bool Enabled { get; set; } = true;

    public int Count { get; private set; }

    public string? Last { get; private set; }

    public void Write(string line)
    {
        Count++;
        Last = line;
    }

    public void Error(string line) => Write(line);
}
