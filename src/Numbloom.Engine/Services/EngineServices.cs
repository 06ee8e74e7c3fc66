namespace Numbloom.Engine;

/// <summary>Everything the game asks of the platform, one implementation per host.</summary>
public sealed class EngineServices
{
    public required IPreferenceStore Prefs { get; init; }

    /// <summary>The app's persistent data folder; it exists.</summary>
    public required string DataFolder { get; init; }

    public required IAudio Audio { get; init; }

    public required IResourceStore Resources { get; init; }

    public required IRandom Random { get; init; }

    public required IScreen Screen { get; init; }

    public required IDevice Device { get; init; }

    public required IDebugLog Log { get; init; }

    /// <summary>The desktop's light or dark preference; by default it says nothing.</summary>
    public IColourSchemeSource ColourScheme { get; init; } = FixedColourScheme.None;

    /// <summary>
    /// Whether a result another thread reads for a screen (the statistics file's) is waited for where it is asked,
    /// so that a run repeats frame for frame: the headless host's choice (tests, the soak). A window never waits.
    /// </summary>
    public bool WaitForReads { get; init; }

    /// <summary>The data folder's files: writes that cannot fail the game, reads of regular files only.</summary>
    public DataFiles Files
    {
        get => files ??= new DataFiles(Log);
        init => files = value;
    }

    private DataFiles? files;
}
