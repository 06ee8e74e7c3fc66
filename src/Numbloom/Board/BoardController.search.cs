using Numbloom.Board.Model;
using Numbloom.Replay;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>
    /// Drops the active candidate (of amount <paramref name="gr"/>) on cell <paramref name="pt"/>: the rules resolve
    /// the whole turn and the board plays it; the caller hands the candidate's tile to <see cref="Dropped"/>. Ignored while a turn
    /// runs or when the cell holds no tile.
    /// </summary>
    public void Place(int gr, Cell pt)
    {
        if (!AwaitingMove || TileAt(pt) is null || Model.TrayCount == 0)
            return;
        int dest = IndexOf(pt);
        if (!Placement.CanPlace(Model, dest))
            return;
        if (Model.Tray[0] != gr)
            throw new InvalidOperationException($"The active candidate is {Model.Tray[0]}, not {gr}.");
        var before = Model.Cells.ToArray();
        RecordMove(MoveKind.Place, dest);
        PlayTurn(before, Turn.Place(Model, dest, TurnRandom(dest, gr)));
    }

    /// <summary>Appends to <paramref name="aaa"/> the cells of equal digit connected to <paramref name="startp"/>, depth first.</summary>
    public void CollectGroup(Cell startp, List<Cell> aaa)
    {
        if (!OnBoard(startp))
            return;
        Span<int> group = stackalloc int[Model.Cells.Length];
        int size = GroupSearch.Find(Model, IndexOf(startp), group);
        foreach (int cell in group[..size])
            aaa.Add(Model.Cell(cell));
    }

    /// <summary>
    /// The rest of a turn from a search of the whole board, as after a refill: for a board set up with groups on
    /// it. Its first search shows at once.
    /// </summary>
    public void SearchBoard() => PlayTurn(Model.Cells.ToArray(), Turn.SearchBoard(Model, Random));

    /// <summary>The rest of a turn from gravity: for a board set up with holes in it. Its fall starts at once.</summary>
    public void FillHoles() => PlayTurn(Model.Cells.ToArray(), Turn.Settle(Model, Random));
}
