namespace Fuzz;

public sealed class FuzzOptions
{
    public int Cases { get; init; } = 2_000;

    public int Seed { get; init; }

    /// <summary>Replays one case of the run instead of all of them.</summary>
    public int? OnlyCase { get; init; }

    /// <summary>A read slower than this is a violation. Left null in unit tests, which never time anything.</summary>
    public TimeSpan? CaseTimeLimit { get; init; }

    /// <summary>What one read may allocate; a target whose cost grows with the file adds its own share per byte.</summary>
    public long AllocationLimit { get; init; } = 1 << 20;

    /// <summary>Starts the game over each damaged file and judges the board (the soak's <c>RestoreProbe.Check</c>); null skips it.</summary>
    public RestoreCheck? Restore { get; init; }
}
