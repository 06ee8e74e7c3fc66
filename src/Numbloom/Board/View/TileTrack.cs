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
    public int Id { get; } = id;

    public int Cell { get; } = cell;

    public int Digit { get; } = digit;

    public Vector3 Position { get; } = position;

    public int Born { get; } = born;

    public int Gone { get; set; } = -1;

    public List<(int Cue, int Digit)> Digits { get; } = [];

    public List<TileMotion> Motions { get; } = [];
}

/// <summary>What a tile shows at a moment of the playback: its cell in the board's list, where it is drawn, its digit.</summary>
public readonly record struct ShownTile(int Id, int Cell, Vector3 Position, int Digit);
