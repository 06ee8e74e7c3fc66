using Numbloom.Board.Model;
using Numbloom.Replay;
using Numbloom.Ui;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    // The stored game this board shows again; null for a game the player plays.
    private WatchRequest? watched;

    /// <summary>The stored game the board shows again, if it does.</summary>
    public WatchRequest? WatchedGame => watched;

    /// <summary>The board shows a stored game again: no save, no coins, no best, no input; the moves come from the replay.</summary>
    public bool Watching => watched is not null;

    /// <summary>The watched game's last turn emptied the tray: the continue's answer is the next move.</summary>
    public bool OfferWaiting { get; private set; }

    /// <summary>Coins the meter has paid this game (a watched game's are counted, never paid).</summary>
    public int CoinsEarned { get; private set; }

    /// <summary>Takes a game to watch again, if one is pending: this board deals its code and plays nothing of its own.</summary>
    private void StartWatch()
    {
        if (World.Game.Watch.Take() is not { } watch)
            return;
        watched = watch;
        TutorialSeen = true;
        DailyDate = watch.Code.Day;
        playedCode = watch.Code;
    }

    /// <summary>
    /// The watched game's next move, as the player made it: false when the board is not ready for it (a turn still
    /// running) or the move is not one the game could make now.
    /// </summary>
    public bool PlayWatched(GameMove move)
    {
        if (!Watching)
            return false;
        if (move.IsContinue)
        {
            if (!OfferWaiting)
                return false;
            OfferWaiting = false;
            if (move.Kind == MoveKind.ContinueTaken)
                OnContinue();
            else
                OnContinueDeclined();
            return true;
        }
        if (!AwaitingMove || !Model.OnBoard(Model.Cell(Math.Clamp(move.Cell, 0, Model.Cells.Length - 1))) || move.Cell >= Model.Cells.Length || TileAt(move.Cell) is null)
            return false;
        var cell = Model.Cell(move.Cell);
        if (move.Kind == MoveKind.Place)
        {
            if (TrayTiles.Count == 0)
                return false;
            var candidate = TrayTiles[0];
            Place(candidate.Digit, cell);
            if (AwaitingMove)
                return false;
            Dropped(candidate);
            return true;
        }
        if (move.Kind == MoveKind.Hammer)
            Hammer(cell);
        else
            Bomb(cell);
        return !AwaitingMove;
    }

    /// <summary>
    /// Shows the watched game as <paramref name="driver"/> has played it (a step back): the board, tray, score and
    /// meter at once, and its random source from there, so the moves after play on as they did.
    /// </summary>
    public void ShowReplayed(ReplayDriver driver)
    {
        StopContinuations();
        Model.CopyFrom(driver.State);
        gameRandom = driver.Random;
        CoinsEarned = driver.CoinsEarned;
        ShowBoard();
        ShowTray();
        Dragged = null;
        IsOver = driver.Outcome == TurnOutcome.GameOver;
        OfferWaiting = driver.Outcome == TurnOutcome.Offer;
        AwaitingMove = driver.Outcome == TurnOutcome.Idle && Model.TrayCount > 0;
        ShownScore = Score;
        if (ScoreLabel is not null)
            ScoreLabel.Text = NumberText.GroupDigits(Score);
        if (MeterFill is not null)
            MeterFill.FillAmount = Meter / (float)MeterSize;
    }
}
