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
    public const int highestMax = xxgrid.MaxDigit + 2;

    /// <summary>
    /// Rebuilds the board and tray from the saved game; false, with one log line and nothing changed, when the
    /// record would leave a cell or the tray empty or hold what no game deals or saves.
    /// </summary>
    private bool restore()
    {
        var record = phandle.read();
        if (whyIncomplete(record) is { } reason)
        {
            World.Current.Services.Log.Write("saved game not restored (" + reason + "): dealing a fresh game");
            return false;
        }
        counted = record!.rescued;
        score = record.score;
        // No game deals a highest digit below 5, and the refill needs at least that many digits to choose from.
        maxnum = Math.Max(record.max, 5);
        cprog = record.cprogr;
        for (int i = 0; i < rows * columns; i++)
        {
            var tile = spawn(record.bd![i], false);
            boardvec[i] = tile;
            tile.Node.LocalPosition = grid2pos(new intPt(i / columns, i % columns));
        }
        for (int i = 0; i < record.candis!.Length; i++)
        {
            var tile = spawn(record.candis[i], true);
            candids.Add(tile);
            tile.Node.LocalPosition = getCandPos(i);
            if (i >= 1)
                tile.Node.LocalScale *= 0.5f;
        }
        return true;
    }

    private string? whyIncomplete(gamedata? record)
    {
        if (record is null)
            return "not a saved game";
        if (record.bd is not { } bd)
            return "no board";
        if (bd.Length != rows * columns)
            return $"board of {bd.Length} cells";
        foreach (int digit in bd)
        {
            if (digit is < 1 or > 79)
                return $"board digit {digit}";
        }
        if (record.candis is not { } candis)
            return "no tray";
        if (candis.Length is 0 || candis.Length > maxcand)
            return $"tray of {candis.Length}";
        foreach (int value in candis)
        {
            if (value is not (1 or 2 or -1 or -2 or -5))
                return $"candidate {value}";
        }
        // A damaged file may hold any number here: the refill counts up to the highest digit, and the meter
        // pays when it reaches full, so either would break the game a turn later.
        if (record.max > highestMax)
            return $"highest digit {record.max}";
        if (record.score < 0)
            return $"score {record.score}";
        if (record.cprogr < 0 || record.cprogr >= maxcombo)
            return $"meter {record.cprogr}";
        return null;
    }
}
