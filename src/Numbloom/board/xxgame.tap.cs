using Numbloom.actions;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>Seconds the tapped candidate takes to fly to its tile, shrinking and fading.</summary>
    public const float TapFlight = TurnTiming.TapFlight;

    /// <summary>
    /// A tap on a cell while nothing is dragged: the active candidate flies to the cell's tile, shrinking and
    /// fading, while <see cref="merge"/> starts the turn. Nothing while the board waits for no move.
    /// </summary>
    public void tap(intPt cell)
    {
        if (!ingame || !onBoard(cell) || candids.Count == 0)
            return;
        var cand = candids[0];
        var node = cand.Node;
        node.SetAsLastSibling();
        merge(cand.cdigit, cell);
        // Refused (the cell held no tile): the candidate stays in the tray.
        if (ingame)
            return;
        var flight = actionManager.run(node, Motion.Reduced
            ? skSequence.create(skMoveTo.create(0f, grid2pos(cell)), Motion.FadeAway(node, TapFlight))
            : skGroup.create(
                skMoveTo.create(TapFlight, grid2pos(cell)),
                skScale.to(TapFlight, 1f, 0f),
                skfade.fade(TapFlight)));
        flight.removeObjectOnFinish = true;
        touching = null;
    }
}
