namespace Numbloom.Storage;

/// <summary>A game in progress as the saved-game file holds it. A new record is empty: false, zeros, no arrays.</summary>
public sealed class SavedGameRecord
{
    /// <summary>The continue offer has already been used in this game.</summary>
    public bool Rescued;

    public int Score;

    /// <summary>The game's highest digit.</summary>
    public int Highest;

    /// <summary>The progress meter's count.</summary>
    public int Meter;

    /// <summary>The board's digits, row-major from the bottom row, 0 for an empty cell.</summary>
    public int[]? Board;

    /// <summary>The tray's candidates in tray order, the active one first.</summary>
    public int[]? Tray;
}
