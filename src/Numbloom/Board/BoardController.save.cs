using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>The whole idle board as one record, replacing the saved game.</summary>
    public void SaveGame() => SaveGame(null);

    /// <summary>
    /// The saved game and, beside it, the game's figures; a turn just resolved (saved as it begins) counts in
    /// them already, as its board does.
    /// </summary>
    private void SaveGame(TurnResult? turn)
    {
        if (Watching)
            return;
        World.Game.SavedGames.Save(SavedBoard.ToRecord(Model), SaveFile);
        int groups = Tally.Groups + (turn?.GroupCount ?? 0);
        int cascade = Math.Max(Tally.LongestCascade, turn?.LongestCombo ?? 0);
        int highest = Math.Max(Tally.HighestDigit, Model.Cells.Max());
        World.Game.Tallies.Save(SaveFile, groups, cascade, highest, Tally.Seconds, MeterCoins);
        // With every save, so the moves beside it always tell the game it holds.
        SaveMoves();
    }

    // The figures kept with the saved game just restored, if they are there and whole; a meter its save counts as
    // paid but a stop kept from the balance is paid now.
    private void ResumeTally()
    {
        var kept = World.Game.Tallies.Read(SaveFile);
        if (kept is { } figures)
            Tally.Resume(figures.Groups, figures.Cascade, figures.Highest, figures.Seconds);
        MeterCoins = World.Game.Progress.SettleMeter(SaveFile, kept?.MeterCoins);
    }

    /// <summary>
    /// The coins this game's meter has paid, through the board the model holds (a turn resolved counts at once):
    /// saved beside the game, so the balance gets each meter's coins once, with the save that holds its turn.
    /// </summary>
    public int MeterCoins { get; private set; }

    private void DeleteSavedGame()
    {
        World.Game.SavedGames.Delete(SaveFile);
        World.Game.Tallies.Delete(SaveFile);
        DeleteMoves();
    }

    /// <summary>The highest digit a game records: a +2 dropped on the highest tile.</summary>
    public const int HighestRecordable = Rules.HighestRecordable;

    /// <summary>
    /// Rebuilds the board and tray from the saved game; false, with one log line and nothing changed, when the
    /// record would leave a cell or the tray empty or hold what no game deals or saves.
    /// </summary>
    private bool Restore()
    {
        var record = World.Game.SavedGames.Read(SaveFile);
        if (SavedBoard.FromRecord(record, Rows, Columns, out var reason) is not { } saved)
        {
            World.Services.Log.Write("saved game not restored (" + reason + "): dealing a fresh game");
            World.Game.SavedGames.KeepUnrestorable(SaveFile);
            return false;
        }
        Model.CopyFrom(saved);
        ShowBoard();
        ShowTray();
        return true;
    }
}
