namespace Numbloom.Board.Model;

/// <summary>One step of a turn, as the model resolved it: what a caller needs to show it.</summary>
public abstract class TurnStep
{
}

/// <summary>
/// The active candidate dropped on a tile: the amount, the digit before and after (capped at
/// <see cref="Rules.MaxDigit"/>); a tile whose digit would fall to 0 or below vanishes and leaves a hole.
/// </summary>
public sealed class PlacementStep(int cell, int amount, int before, int after) : TurnStep
{
    public int Cell { get; } = cell;

    public int Amount { get; } = amount;

    public int Before { get; } = before;

    /// <summary>The tile's new digit; 0 when it vanished.</summary>
    public int After { get; } = after;

    public bool Vanished => After == 0;
}

/// <summary>
/// A search: after a placement at one cell, after a refill over the whole board. It cleared <see cref="Groups"/>
/// (none: the turn ends), counted the combo and moved the meter; a full meter pays its coins.
/// </summary>
public sealed class SearchStep(int? at, List<ClearedGroup> groups, int combo, int meterBefore, bool reward) : TurnStep
{
    /// <summary>The cell searched after a placement; null for the search of the whole board after a refill.</summary>
    public int? At { get; } = at;

    public IReadOnlyList<ClearedGroup> Groups { get; } = groups;

    public bool Cleared => Groups.Count > 0;

    /// <summary>The combo number of this search (1 to <see cref="Rules.MaxCombo"/>); 0 when it cleared nothing.</summary>
    public int Combo { get; } = combo;

    /// <summary>The meter before this search; it then counts up by the groups cleared, past full when it pays.</summary>
    public int MeterBefore { get; } = meterBefore;

    public int MeterTarget => MeterBefore + Groups.Count;

    /// <summary>The meter filled: <see cref="Rules.MeterReward"/> coins.</summary>
    public bool Reward { get; } = reward;

    public int Points
    {
        get
        {
            // A loop: the board asks at every search it shows.
            int points = 0;
            for (int i = 0; i < Groups.Count; i++)
                points += Groups[i].Points;
            return points;
        }
    }
}

/// <summary>A tile falling from one cell to a lower one of its column.</summary>
public readonly record struct TileMove(int From, int To);

/// <summary>Gravity: the tiles that fell, and whether the board had a hole at all (none: the turn ends).</summary>
public sealed class GravityStep(List<TileMove> moves, bool hole) : TurnStep
{
    public IReadOnlyList<TileMove> Moves { get; } = moves;

    public bool Hole { get; } = hole;

    public bool Moved => Moves.Count > 0;
}

/// <summary>A new tile for an empty cell at the top of a column, starting <see cref="Height"/> cells above it.</summary>
public readonly record struct TileDrop(int Cell, int Digit, int Height);

/// <summary>The refill: a new tile in every empty cell, column by column from the left, each from the bottom up.</summary>
public sealed class RefillStep(List<TileDrop> drops) : TurnStep
{
    public IReadOnlyList<TileDrop> Drops { get; } = drops;
}

/// <summary>
/// A tile a tool knocked off the board, and the side of its flight: (middle column − column) × 0.5, or ±1 drawn
/// at random for a tile of the middle column.
/// </summary>
public readonly record struct StruckTile(int Cell, int Digit, float Side);

/// <summary>A hammer (one tile) or bomb (every tile of one digit) strike; it costs <see cref="Price"/> coins.</summary>
public sealed class StrikeStep(ToolKind tool, List<StruckTile> tiles) : TurnStep
{
    public ToolKind Tool { get; } = tool;

    public IReadOnlyList<StruckTile> Tiles { get; } = tiles;

    public int Price => Tool == ToolKind.Bomb ? Rules.BombPrice : Rules.HammerPrice;
}

public enum ToolKind
{
    Hammer = 1,
    Bomb = 2,
}

/// <summary>How a turn ends: the board waits for the next move, the continue is offered, or the game is over.</summary>
public enum TurnOutcome
{
    Idle,
    Offer,
    GameOver,
}
