using Numbloom.board.model;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.tiles;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>The whole idle board as one record, replacing the saved game.</summary>
    public void saveG() => phandle.save(SavedBoard.ToRecord(Model), saveFile);

    /// <summary>The highest digit a game records: a +2 dropped on the highest tile.</summary>
    public const int highestMax = Rules.HighestRecordable;

    /// <summary>
    /// Rebuilds the board and tray from the saved game; false, with one log line and nothing changed, when the
    /// record would leave a cell or the tray empty or hold what no game deals or saves.
    /// </summary>
    private bool restore()
    {
        var record = phandle.read(saveFile);
        if (SavedBoard.FromRecord(record, rows, columns, out var reason) is not { } saved)
        {
            World.Current.Services.Log.Write("saved game not restored (" + reason + "): dealing a fresh game");
            phandle.keepUnrestorable(saveFile);
            return false;
        }
        Model.CopyFrom(saved);
        showBoard();
        showTray();
        return true;
    }
}
