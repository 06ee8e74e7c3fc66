namespace Numbloom.persistence;

/// <summary>A game in progress as the saved-game file holds it. A new record is empty: false, zeros, no arrays.</summary>
public sealed class gamedata
{
    /// <summary>The continue offer has already been used in this game.</summary>
    public bool rescued;

    public int score;

    /// <summary>The game's highest digit.</summary>
    public int max;

    /// <summary>The progress meter's count.</summary>
    public int cprogr;

    /// <summary>The board's digits, row-major from the bottom row, 0 for an empty cell.</summary>
    public int[]? bd;

    /// <summary>The tray's candidates in tray order, the active one first.</summary>
    public int[]? candis;
}
