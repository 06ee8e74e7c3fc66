using Numbloom.Audio;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Replay;
using Numbloom.Speech;
using Numbloom.Storage;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>The last tile of a turn has landed: the tally takes the turn, and the game goes on as the turn ended it.</summary>
    private void EndTurn(TurnResult result)
    {
        Tally.Cleared(result.Groups.Count());
        Tally.TurnEnded(result.LongestCombo);
        Voice.Say(Sentences.Join(TurnWords.Summary(result, Model), Model.TrayCount > 0 ? BoardWords.Tray(Model) : ""));
        EndTurn(result.Outcome);
    }

    /// <summary>
    /// With candidates left the game (saved as the turn began) waits for a move; with the tray empty the continue
    /// is offered once, and after that the game ends for good.
    /// </summary>
    private void EndTurn(TurnOutcome outcome)
    {
        if (outcome == TurnOutcome.Idle)
        {
            AwaitingMove = true;
            return;
        }
        AwaitingMove = false;
        if (Watching)
        {
            // The stored answer to the offer is the replay's next move; a game over ends the replay on its board.
            OfferWaiting = outcome == TurnOutcome.Offer;
            IsOver = outcome == TurnOutcome.GameOver;
            return;
        }
        if (outcome == TurnOutcome.Offer)
        {
            EventBus.Raise(GameEvents.Termi);
            return;
        }
        AdController.FreeCoinsWatched = false;
        SavedGameFile.Delete(SaveFile);
        DeleteMoves();
        var summary = FinishGame();
        SoundPlayer.Play("victory");
        PlayerProgress.GameLeft = true;
        // The card's buttons go home or play again, each with the interstitial chance.
        ShowCard(summary);
    }

    /// <summary>Restart from the pause popup: the old game is forgotten, the continue is available again.</summary>
    private void OnRestart()
    {
        SavedGameFile.Delete(SaveFile);
        DeleteMoves();
        NewGame();
    }

    /// <summary>The continue accepted: three candidates slide into the empty tray, and the game is saved with them.</summary>
    private void OnContinue()
    {
        if (OfferOpen)
            RecordMove(MoveKind.ContinueTaken);
        TurnEnd.Accept(Model, Random);
        foreach (int value in Model.Tray)
            ShowCandidate(value, Arrival.Dealt);
        AwaitingMove = true;
        // Paid for with coins or a video: leaving the game or a crash before the next turn end must not lose them.
        SaveGame();
    }

    /// <summary>The continue declined or timed out: with the tray empty this ends the game.</summary>
    private void OnContinueDeclined()
    {
        if (OfferOpen)
            RecordMove(MoveKind.ContinueDeclined);
        EndTurn(TurnEnd.Refuse(Model));
    }

    // The tray ran empty and the one continue has not been answered yet.
    private bool OfferOpen => Model.TrayCount == 0 && !ContinueUsed;

    /// <summary>A popup closed: the touch that closed it must not reach the board.</summary>
    private void OnPopupClosed()
    {
        TouchPauseLeft = TurnTiming.TouchPause;
        TouchPaused = true;
    }
}
