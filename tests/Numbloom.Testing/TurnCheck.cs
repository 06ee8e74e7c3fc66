using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Testing;

/// <summary>What must hold whenever the board waits for a move, and while the continue offer is open.</summary>
public static class TurnCheck
{
    /// <summary>Far more nodes than a game scene in the middle of its busiest turn holds.</summary>
    public const int MaxLiveNodes = 1500;

    /// <summary>Whether a timed action still runs on the node itself (the board's continuations).</summary>
    public static bool Runs(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is ActionRunner { IsDestroyed: false })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Every rule an idle board breaks: full board, tray of 1 to 3 amounts, coins, the node count, and (once the
    /// game has saved anything) the saved game on disk holding the board.
    /// </summary>
    public static IEnumerable<string> Idle(BoardController board, World world, bool saved = true)
    {
        foreach (var problem in Board(board, world))
            yield return problem;
        int tray = board.TrayTiles.Count;
        if (tray is < 1 or > 3)
            yield return $"a tray of {tray} when idle";
        if (!saved)
            yield break;
        var record = world.Game.SavedGames.Exists() ? world.Game.SavedGames.Read() : null;
        if (record is null)
            yield return "no saved game at an idle board";
        else if (SavedGames.Difference(board, record) is { } difference)
            yield return "the saved game differs from the board: " + difference;
    }

    /// <summary>What holds between turns and while the continue offer waits: a full board of 1 to 79, amounts in the tray, coins, nodes.</summary>
    public static IEnumerable<string> Board(BoardController board, World world)
    {
        for (int i = 0; i < board.Rows * board.Columns; i++)
        {
            if (board.TileAt(i) is not { } tile)
                yield return $"no tile at ({i / board.Columns}, {i % board.Columns})";
            else if (tile.Digit is < 1 or > 79)
                yield return $"digit {tile.Digit} at ({i / board.Columns}, {i % board.Columns})";
        }
        foreach (var cand in board.TrayTiles)
        {
            if (!SavedGames.Amounts.Contains(cand.Digit))
                yield return $"candidate {cand.Digit}";
            if (!cand.Node.IsAlive)
                yield return "a candidate whose node is gone";
        }
        int coins = world.Game.Progress.GetCoins();
        if (coins < 0)
            yield return $"coins {coins}";
        if (board.Score is < 0 or > 1_000_000_000)
            yield return $"score {board.Score}";
        int nodes = world.LiveNodeCount();
        if (nodes > MaxLiveNodes)
            yield return $"{nodes} live nodes";
    }

    /// <summary>
    /// What a player must see at an idle board: every tile on its cell, upright, at scale 1, in its digit's
    /// colours, with nothing running on it (no fall, no bounce, no pulse); every candidate in its slot at its
    /// size with nothing running on it. Only while no finger holds a candidate.
    /// </summary>
    public static IEnumerable<string> Settled(BoardController board)
    {
        for (int i = 0; i < board.Rows * board.Columns; i++)
        {
            if (board.TileAt(i) is not { } tile)
                continue;
            var cell = new Cell(i / board.Columns, i % board.Columns);
            foreach (var problem in AtRest(tile, board.CellCentre(cell), 1f, $"the tile at {cell}"))
                yield return problem;
            if (tile.Top.Color != TileColours.TopColour(board.World, tile.Digit) || tile.Bottom.Color != TileColours.BottomColour(board.World, tile.Digit)
                || tile.DigitLabel.Color != TileColours.LabelColour(board.World, tile.Digit))
                yield return $"the tile at {cell} is not in the colours of {tile.Digit}";
        }
        for (int i = 0; i < board.TrayTiles.Count; i++)
        {
            foreach (var problem in AtRest(board.TrayTiles[i], board.TraySlotPosition(i), i == 0 ? 1f : 0.5f, $"candidate {i}"))
                yield return problem;
        }
    }

    private static IEnumerable<string> AtRest(TileView tile, Vector3 place, float scale, string what)
    {
        var node = tile.Node;
        if (Vector3.Distance(node.LocalPosition, place) > 0.01f)
            yield return $"{what} stands at {node.LocalPosition}, not {place}";
        if (MathF.Abs(node.LocalScale.X - scale) > 1e-4f || MathF.Abs(node.LocalScale.Y - scale) > 1e-4f)
            yield return $"{what} has scale {node.LocalScale.X}, not {scale}";
        if (MathF.Abs(node.Rotation) > 1e-3f)
            yield return $"{what} is turned by {node.Rotation}";
        if (node.GetComponentsInChildren<ActionRunner>().Any(r => !r.IsDestroyed))
            yield return $"{what} still runs an animation";
    }
}
