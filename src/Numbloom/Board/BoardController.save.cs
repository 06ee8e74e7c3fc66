using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>The whole idle board as one record, replacing the saved game.</summary>
    public void SaveGame()
    {
        if (Watching)
            return;
        SavedGameFile.Save(SavedBoard.ToRecord(Model), SaveFile);
        // With every save, so the moves beside it always tell the game it holds.
        SaveMoves();
    }

    /// <summary>The highest digit a game records: a +2 dropped on the highest tile.</summary>
    public const int HighestRecordable = Rules.HighestRecordable;

    /// <summary>
    /// Rebuilds the board and tray from the saved game; false, with one log line and nothing changed, when the
    /// record would leave a cell or the tray empty or hold what no game deals or saves.
    /// </summary>
    private bool Restore()
    {
        var record = SavedGameFile.Read(SaveFile);
        if (SavedBoard.FromRecord(record, Rows, Columns, out var reason) is not { } saved)
        {
            World.Services.Log.Write("saved game not restored (" + reason + "): dealing a fresh game");
            SavedGameFile.KeepUnrestorable(SaveFile);
            return false;
        }
        Model.CopyFrom(saved);
        ShowBoard();
        ShowTray();
        return true;
    }
}
