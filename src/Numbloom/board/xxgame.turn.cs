using Numbloom.actions;
using Numbloom.board.model;
using Numbloom.persistence;
using Numbloom.screens;
using Numbloom.services;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>
    /// The end of every turn: with candidates left the game is saved and waits for a move; with the tray empty
    /// the continue is offered once, and after that the game ends for good.
    /// </summary>
    public void onStepEnd()
    {
        tally.TurnEnded(Model.Combo);
        var outcome = TurnEnd.Decide(Model);
        if (outcome == TurnOutcome.Idle)
        {
            saveG();
            ingame = true;
            return;
        }
        ingame = false;
        if (outcome == TurnOutcome.Offer)
        {
            dispatch.dispatchEvent(GameEvents.Termi);
            return;
        }
        gui.watched = false;
        phandle.deleteprog(saveFile);
        var summary = finishGame();
        soundman.playSo("victory");
        savings.checkp = true;
        // The card's buttons go home or play again, each with the interstitial chance.
        showCard(summary);
    }

    /// <summary>Restart from the pause popup: the old game is forgotten, the continue is available again.</summary>
    private void onRep()
    {
        phandle.deleteprog(saveFile);
        ngame();
    }

    /// <summary>The continue accepted: three candidates slide into the empty tray, and the game is saved with them.</summary>
    private void onDone()
    {
        counted = true;
        spawnCands(maxcand, false);
        ingame = true;
        // Paid for with coins or a video: leaving the game or a crash before the next turn end must not lose them.
        saveG();
    }

    /// <summary>The continue declined or timed out: with the tray empty this ends the game.</summary>
    private void onRefuse()
    {
        counted = true;
        onStepEnd();
    }

    /// <summary>A popup closed: the touch that closed it must not reach the board.</summary>
    private void onDelay()
    {
        ntcounter = TurnTiming.TouchPause;
        notouch = true;
    }
}
