using Numbloom.Board.Model;

namespace Numbloom.Board.View;

/// <summary>What a turn is played on: the board's tiles, and everything a cue shows besides them.</summary>
public interface ITurnStage
{
    /// <summary>The board's tiles by cell, row-major from the bottom row; the player keeps them in step with the turn.</summary>
    IList<TileView?> Tiles { get; }

    /// <summary>A tile a merge has cleared, gone from the board at once; the stage may show it again from <see cref="Spawn"/>.</summary>
    void Remove(TileView tile);

    /// <summary>A new board tile showing <paramref name="digit"/>, for a refill; the player places it.</summary>
    TileView Spawn(int digit);

    /// <summary>Sounds, trails, words, the tray, the meter and the end of the turn: what the cue shows beyond the tiles.</summary>
    void Show(TurnCue cue, TurnResult result);
}
