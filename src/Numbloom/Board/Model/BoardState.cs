namespace Numbloom.Board.Model;

/// <summary>
/// A game as plain data: the digits of the board (row-major from the bottom row, 0 for an empty cell), the tray,
/// the score, the meter, the highest digit and whether the continue was used. Copying it is cheap, so a search
/// can try a move on a copy.
/// </summary>
public sealed class BoardState
{
    private readonly int[] tray = new int[Rules.TrayCapacity];

    public BoardState(int rows = 5, int columns = 5)
    {
        if (rows < 1 || columns < 1)
            throw new ArgumentOutOfRangeException(nameof(rows), $"A board of {rows} × {columns} has no cells.");
        Rows = rows;
        Columns = columns;
        Cells = new int[rows * columns];
        Highest = Rules.FreshHighest;
    }

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>The digit of every cell, row-major from the bottom row; 0 is an empty cell.</summary>
    public int[] Cells { get; }

    public int Score { get; set; }

    /// <summary>Cleared groups towards the progress meter, 0 to <see cref="Rules.MeterSize"/> − 1 between turns.</summary>
    public int Meter { get; set; }

    /// <summary>The highest digit placements and merges have recorded.</summary>
    public int Highest { get; set; }

    /// <summary>The game's one continue has been offered and answered.</summary>
    public bool ContinueUsed { get; set; }

    /// <summary>Searches of the running turn that cleared something, at most <see cref="Rules.MaxCombo"/>; 0 between turns.</summary>
    public int Combo { get; set; }

    /// <summary>The candidates in tray order; entry 0 is the active one.</summary>
    public ReadOnlySpan<int> Tray => tray.AsSpan(0, TrayCount);

    public int TrayCount { get; private set; }

    public bool TrayFull => TrayCount == Rules.TrayCapacity;

    public int this[int row, int column]
    {
        get => Cells[Index(row, column)];
        set => Cells[Index(row, column)] = value;
    }

    public int Index(int row, int column) => row * Columns + column;

    public int Index(Cell cell) => cell.Row * Columns + cell.Column;

    public Cell Cell(int index) => new(index / Columns, index % Columns);

    public bool OnBoard(int row, int column) => row >= 0 && row < Rows && column >= 0 && column < Columns;

    public bool OnBoard(Cell cell) => OnBoard(cell.Row, cell.Column);

    /// <summary>Every cell holds a tile.</summary>
    public bool Full => !Cells.AsSpan().Contains(0);

    /// <summary>Adds a candidate at the end of the tray; false, and nothing added, when the tray is full.</summary>
    public bool AddCandidate(int value)
    {
        if (TrayFull)
            return false;
        tray[TrayCount++] = value;
        return true;
    }

    /// <summary>Takes the active candidate; the others move up one slot.</summary>
    public int TakeCandidate()
    {
        if (TrayCount == 0)
            throw new InvalidOperationException("The tray is empty.");
        int value = tray[0];
        Array.Copy(tray, 1, tray, 0, TrayCount - 1);
        tray[--TrayCount] = 0;
        return value;
    }

    public void ClearTray()
    {
        Array.Clear(tray);
        TrayCount = 0;
    }

    /// <summary>Replaces the tray with <paramref name="values"/> (at most <see cref="Rules.TrayCapacity"/> of them).</summary>
    public void SetTray(ReadOnlySpan<int> values)
    {
        if (values.Length > Rules.TrayCapacity)
            throw new ArgumentException($"A tray holds at most {Rules.TrayCapacity} candidates.", nameof(values));
        ClearTray();
        foreach (int v in values)
            tray[TrayCount++] = v;
    }

    public BoardState Clone()
    {
        var copy = new BoardState(Rows, Columns);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Makes this state equal to <paramref name="other"/>, of the same size, without allocating.</summary>
    public void CopyFrom(BoardState other)
    {
        if (other.Rows != Rows || other.Columns != Columns)
            throw new ArgumentException("The boards differ in size.", nameof(other));
        other.Cells.CopyTo(Cells, 0);
        other.tray.CopyTo(tray, 0);
        TrayCount = other.TrayCount;
        Score = other.Score;
        Meter = other.Meter;
        Highest = other.Highest;
        ContinueUsed = other.ContinueUsed;
        Combo = other.Combo;
    }

    /// <summary>Same board, tray and counters.</summary>
    public bool SameAs(BoardState other) =>
        other.Rows == Rows && other.Columns == Columns && Cells.AsSpan().SequenceEqual(other.Cells)
        && Tray.SequenceEqual(other.Tray) && Score == other.Score && Meter == other.Meter
        && Highest == other.Highest && ContinueUsed == other.ContinueUsed && Combo == other.Combo;

    /// <summary>The board as lines of digits, top row first, "." for an empty cell, then the tray and counters.</summary>
    public override string ToString()
    {
        var text = new System.Text.StringBuilder();
        for (int row = Rows - 1; row >= 0; row--)
        {
            for (int column = 0; column < Columns; column++)
            {
                if (column > 0)
                    text.Append(' ');
                int d = this[row, column];
                text.Append(d == 0 ? "." : d.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            text.Append('\n');
        }
        text.Append("tray [").AppendJoin(", ", Tray.ToArray()).Append(']')
            .Append(System.Globalization.CultureInfo.InvariantCulture, $" score {Score} meter {Meter} highest {Highest} continue used {ContinueUsed}");
        return text.ToString();
    }

    /// <summary>Reads lines of digits, top row first, "." for an empty cell, separated by spaces.</summary>
    public static BoardState Parse(string lines)
    {
        var rows = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var parsed = rows.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var state = new BoardState(parsed.Length, parsed[0].Length);
        for (int i = 0; i < parsed.Length; i++)
        {
            if (parsed[i].Length != state.Columns)
                throw new FormatException($"Line {i + 1} has {parsed[i].Length} cells, not {state.Columns}.");
            for (int column = 0; column < state.Columns; column++)
            {
                string cell = parsed[i][column];
                state[state.Rows - 1 - i, column] = cell == "." ? 0 : int.Parse(cell, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return state;
    }
}
