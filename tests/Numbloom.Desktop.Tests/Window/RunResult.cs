namespace Numbloom.Desktop.Tests.Window;

/// <summary>What one run of the executable left: its exit code, its stderr lines and its screenshots.</summary>
public sealed record RunResult(int ExitCode, IReadOnlyList<string> Log, string Stdout, PngImage? Screenshot)
{
    /// <summary>The screenshots asked for along the way, by frame.</summary>
    public IReadOnlyDictionary<int, PngImage> Shots { get; init; } = new Dictionary<int, PngImage>();

    /// <summary>Where the run's screenshots lie until the display server goes.</summary>
    public string? ShotFolder { get; init; }

    public string Describe() => $"exit {ExitCode}; stderr:\n{string.Join('\n', Log)}\nstdout:\n{Stdout}";
}
