namespace Numbloom.Desktop.Tests.Window;

/// <summary>What one run of the executable left: its exit code, its stderr lines and its screenshot.</summary>
public sealed record RunResult(int ExitCode, IReadOnlyList<string> Log, string Stdout, PngImage? Screenshot)
{
    public string Describe() => $"exit {ExitCode}; stderr:\n{string.Join('\n', Log)}\nstdout:\n{Stdout}";
}
