using Numbloom.Engine;

namespace Numbloom.Desktop.Services;

/// <summary>The debug log on stderr. <c>--verbose</c> keeps it on even after the game switches it off.</summary>
public sealed class StderrLog(bool forceOn, TextWriter? output = null) : IDebugLog
{
    private readonly object gate = new();
    private readonly TextWriter output = output ?? Console.Error;
    private bool enabled = true;

    public bool Enabled
    {
        get => forceOn || enabled;
        set => enabled = value;
    }

    public void Write(string line)
    {
        if (Enabled)
            Emit(line);
    }

    public void Error(string line) => Emit(line);

    private void Emit(string line)
    {
        lock (gate)
        {
            output.WriteLine(line);
            output.Flush();
        }
    }
}
