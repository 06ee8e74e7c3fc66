namespace Numbloom.Engine.Headless;

/// <summary>One line written to the log; <see cref="Shown"/> is false when the log was switched off.</summary>
public readonly record struct LogLine(string Text, bool Shown, bool IsError);

/// <summary>A debug log that keeps every line, shown or not, so tests can read them.</summary>
public sealed class RecordingLog(bool echo = false) : IDebugLog
{
    private readonly object gate = new();
    private readonly List<LogLine> lines = [];

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
                return lines.ToArray();
        }
    }

    public void Write(string line) => Add(new LogLine(line, Enabled, false));

    /// <summary>Forgets the lines so far: a long run keeps only what it still reads.</summary>
    public void Clear()
    {
        lock (gate)
            lines.Clear();
    }

    public void Error(string line) => Add(new LogLine(line, true, true));

    private void Add(LogLine line)
    {
        lock (gate)
            lines.Add(line);
        if (echo && line.Shown)
            Console.Error.WriteLine(line.Text);
    }
}
