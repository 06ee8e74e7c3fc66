using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Board.View;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>Seconds the tapped candidate takes to fly to its tile, shrinking and fading.</summary>
    public const float TapFlight = TurnTiming.TapFlight;

    /// <summary>
    /// A tap on a cell while nothing is dragged: the active candidate flies to the cell's tile, shrinking and
    /// fading, while <see cref="Place"/> starts the turn. Nothing while the board waits for no move.
    /// </summary>
    public void Tap(Cell cell)
    {
        if (!AwaitingMove || !OnBoard(cell) || TrayTiles.Count == 0)
            return;
        var cand = TrayTiles[0];
        var node = cand.Node;
        node.SetAsLastSibling();
        Place(cand.Digit, cell);
        // Refused (the cell held no tile): the candidate stays in the tray.
        if (AwaitingMove)
            return;
        var flight = ActionRunner.Run(node, Motion.Reduced(World)
            ? Sequence.Create(MoveTo.Create(0f, CellCentre(cell)), Motion.FadeAway(node, TapFlight))
            : Together.Create(
                MoveTo.Create(TapFlight, CellCentre(cell)),
                ScaleTo.Create(TapFlight, 1f, 0f),
                FadeOut.Create(TapFlight)));
        flight.DestroyNodeWhenDone = true;
        Dragged = null;
    }
}
