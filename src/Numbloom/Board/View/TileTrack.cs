using System.Numerics;

namespace Numbloom.Board.View;

/// <summary>A move of a tile during a turn: from the moment of <see cref="Cue"/> it travels to its cell in <see cref="Duration"/> seconds.</summary>
public readonly record struct TileMotion(int Cue, int Cell, Vector3 From, Vector3 To, float Duration);

/// <summary>
/// One tile through a turn: the cell and digit it starts with, the cue it appears at (−1: on the board from the
/// start), the cue it leaves at (−1: it stays), its digit changes and its moves, each at a cue.
/// </summary>
public sealed class TileTrack(int id, int cell, int digit, Vector3 position, int born)
{
    public int Id { get; private set; } = id;

    public int Cell { get; private set; } = cell;

    public int Digit { get; private set; } = digit;

    public Vector3 Position { get; private set; } = position;

    public int Born { get; private set; } = born;

    public int Gone { get; set; } = -1;

    public List<(int Cue, int Digit)> Digits { get; } = [];

    public List<TileMotion> Motions { get; } = [];

    /// <summary>The track of another tile, in a plan built again: its lists keep their room.</summary>
    internal void Reset(int id, int cell, int digit, Vector3 position, int born)
    {
        (Id, Cell, Digit, Position, Born, Gone) = (id, cell, digit, position, born, -1);
        Digits.Clear();
        Motions.Clear();
    }
}

/// <summary>What a tile shows at a moment of the playback: its cell in the board's list, where it is drawn, its digit.</summary>
public readonly record struct ShownTile(int Id, int Cell, Vector3 Position, int Digit);
