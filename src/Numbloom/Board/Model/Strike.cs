using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>The tools: the hammer knocks one tile off the board, the bomb every tile of its digit.</summary>
public static class Strike
{
    /// <summary>
    /// Knocks the tile at <paramref name="cell"/> off. A tile of <paramref name="middleColumn"/> draws its side
    /// of flight, a draw in [1, 100).
    /// </summary>
    public static StrikeStep Hammer(BoardState state, int cell, int middleColumn, IRandom random)
    {
        Require(state, cell);
        var tiles = new List<StruckTile>(1);
        KnockOff(state, cell, middleColumn, random, tiles);
        return new StrikeStep(ToolKind.Hammer, tiles);
    }

    /// <summary>Knocks off every tile of the digit at <paramref name="cell"/>, in board order, each drawing its own side.</summary>
    public static StrikeStep Bomb(BoardState state, int cell, int middleColumn, IRandom random)
    {
        Require(state, cell);
        int digit = state.Cells[cell];
        var tiles = new List<StruckTile>();
        for (int i = 0; i < state.Cells.Length; i++)
        {
            if (state.Cells[i] == digit)
                KnockOff(state, i, middleColumn, random, tiles);
        }
        return new StrikeStep(ToolKind.Bomb, tiles);
    }

    public static StrikeStep Use(ToolKind tool, BoardState state, int cell, int middleColumn, IRandom random) =>
        tool == ToolKind.Bomb ? Bomb(state, cell, middleColumn, random) : Hammer(state, cell, middleColumn, random);

    /// <summary>Towards and across the middle, half a step per column away from it; the middle column picks a side.</summary>
    public static float Side(int column, int middleColumn, IRandom random)
    {
        if (column != middleColumn)
            return (middleColumn - column) * 0.5f;
        return random.Range(1, 100) <= 50 ? 1f : -1f;
    }

    private static void KnockOff(BoardState state, int cell, int middleColumn, IRandom random, List<StruckTile> tiles)
    {
        float side = Side(cell % state.Columns, middleColumn, random);
        tiles.Add(new StruckTile(cell, state.Cells[cell], side));
        state.Cells[cell] = 0;
    }

    private static void Require(BoardState state, int cell)
    {
        if (cell < 0 || cell >= state.Cells.Length || state.Cells[cell] == 0)
            throw new InvalidOperationException($"Cell {cell} holds no tile to strike.");
    }
}
