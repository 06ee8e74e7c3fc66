using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Events;
using Numbloom.Replay;
using Numbloom.Speech;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>The last tile of a turn has landed: the tally takes the turn, and the game goes on as the turn ended it.</summary>
    private void EndTurn(TurnResult result)
    {
        Tally.Cleared(result.GroupCount);
        Tally.TurnEnded(result.LongestCombo);
        // Only a voice that speaks needs the sentences.
        if (World.Game.Voice.On)
            World.Game.Voice.Say(Sentences.Join(TurnWords.Summary(World.Game.Language, result, Model), Model.TrayCount > 0 ? BoardWords.Tray(World.Game.Language, Model) : ""));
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
            // A record made on the last move is seen before the offer covers it.
            AfterCelebrations(0, () => World.Game.Events.Raise(GameEvents.Termi));
            return;
        }
        World.Game.Ads.FreeCoinsWatched = false;
        DeleteSavedGame();
        var summary = FinishGame();
        World.Game.Sounds.Play("victory");
        World.Game.Progress.GameLeft = true;
        // The card's buttons go home or play again, each with the interstitial chance.
        ShowCard(summary);
    }

    /// <summary>Seconds until the last floating word over the board has gone; 0 when none shows.</summary>
    public float CelebrationsLeft()
    {
        float left = 0;
        foreach (var word in Node.GetComponentsInChildren<FloatingText>(includeInactive: false))
        {
            if (word.Node.IsAlive)
                left = Math.Max(left, FloatingText.Seconds - word.Elapsed);
        }
        return left;
    }

    // What waits for the floating words to go; checked every frame, so it never lands on a word's last frame.
    private Call.Callback? afterWords;

    // Runs after the least delay given, and not before the last floating word has gone.
    private void AfterCelebrations(float least, Call.Callback then)
    {
        if (least > 0)
            ActionRunner.Run(Node, Call.Create(() => AfterCelebrations(0, then), least));
        else if (CelebrationsLeft() <= 0)
            then();
        else
            afterWords = then;
    }

    private void RunAfterWords()
    {
        if (afterWords is not { } then || CelebrationsLeft() > 0)
            return;
        afterWords = null;
        then();
    }

    /// <summary>Restart from the pause popup: the old game is forgotten, the continue is available again.</summary>
    private void OnRestart()
    {
        // The game thrown away was played too: the ad network's pacing counts it before the restart's ad.
        if (!IsOver)
            World.Game.Platform.Play.GameEnded(Tally.Seconds);
        DeleteSavedGame();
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
