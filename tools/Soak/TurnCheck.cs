using Numbloom.actions;
using Numbloom.board;
using Numbloom.Engine;
using Numbloom.persistence;

namespace Soak;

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
            if (component is actionManager { IsDestroyed: false })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Every rule an idle board breaks: full board, tray of 1 to 3 amounts, coins, the node count, and (once the
    /// game has saved anything) the saved game on disk holding the board.
    /// </summary>
    public static IEnumerable<string> Idle(xxgame board, World world, bool saved = true)
    {
        foreach (var problem in Board(board, world))
            yield return problem;
        int tray = board.candids.Count;
        if (tray is < 1 or > 3)
            yield return $"a tray of {tray} when idle";
        if (!saved)
            yield break;
        var record = phandle.isSaveExist() ? phandle.read() : null;
        if (record is null)
            yield return "no saved game at an idle board";
        else if (SavedGames.Difference(board, record) is { } difference)
            yield return "the saved game differs from the board: " + difference;
    }

    /// <summary>What holds between turns and while the continue offer waits: a full board of 1 to 79, amounts in the tray, coins, nodes.</summary>
    public static IEnumerable<string> Board(xxgame board, World world)
    {
        for (int i = 0; i < board.rows * board.columns; i++)
        {
            if (board.tileAt(i) is not { } tile)
                yield return $"no tile at ({i / board.columns}, {i % board.columns})";
            else if (tile.cdigit is < 1 or > 79)
                yield return $"digit {tile.cdigit} at ({i / board.columns}, {i % board.columns})";
        }
        foreach (var cand in board.candids)
        {
            if (!SavedGames.Amounts.Contains(cand.cdigit))
                yield return $"candidate {cand.cdigit}";
            if (!cand.Node.IsAlive)
                yield return "a candidate whose node is gone";
        }
        int coins = savings.getCoins();
        if (coins < 0)
            yield return $"coins {coins}";
        if (board.score < 0)
            yield return $"score {board.score}";
        int nodes = world.LiveNodeCount();
        if (nodes > MaxLiveNodes)
            yield return $"{nodes} live nodes";
    }
}
