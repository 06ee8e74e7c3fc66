using Numbloom.board.model;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.tiles;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>The whole idle board as one record, replacing the saved game.</summary>
    public void saveG()
    {
        var record = new gamedata
        {
            score = score,
            max = maxnum,
            rescued = counted,
            cprogr = cprog,
            bd = new int[rows * columns],
            candis = new int[candids.Count],
        };
        for (int i = 0; i < rows * columns; i++)
            record.bd[i] = tileAt(i)?.cdigit ?? 0;
        for (int i = 0; i < candids.Count; i++)
            record.candis[i] = candids[i].cdigit;
        phandle.save(record);
    }

    /// <summary>The highest digit a game records: a +2 dropped on the highest tile.</summary>
    public const int highestMax = Rules.HighestRecordable;

    /// <summary>
    /// Rebuilds the board and tray from the saved game; false, with one log line and nothing changed, when the
    /// record would leave a cell or the tray empty or hold what no game deals or saves.
    /// </summary>
    private bool restore()
    {
        var record = phandle.read();
        if (SavedBoard.FromRecord(record, rows, columns, out var reason) is not { } saved)
        {
            World.Current.Services.Log.Write("saved game not restored (" + reason + "): dealing a fresh game");
            return false;
        }
        counted = saved.ContinueUsed;
        score = saved.Score;
        maxnum = saved.Highest;
        cprog = saved.Meter;
        for (int i = 0; i < rows * columns; i++)
        {
            var tile = spawn(saved.Cells[i], false);
            boardvec[i] = tile;
            tile.Node.LocalPosition = grid2pos(new intPt(i / columns, i % columns));
        }
        for (int i = 0; i < saved.TrayCount; i++)
        {
            var tile = spawn(saved.Tray[i], true);
            candids.Add(tile);
            tile.Node.LocalPosition = getCandPos(i);
            if (i >= 1)
                tile.Node.LocalScale *= 0.5f;
        }
        return true;
    }
}
