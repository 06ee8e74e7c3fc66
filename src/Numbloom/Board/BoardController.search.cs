using Numbloom.Animation;
using Numbloom.Audio;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Storage;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>
    /// Places a candidate of amount <paramref name="gr"/> on cell <paramref name="pt"/> and starts the turn; the
    /// caller disposes of the candidate's node. Ignored while a turn runs or when the cell holds no tile.
    /// </summary>
    public void Place(int gr, Cell pt)
    {
        if (!AwaitingMove || TileAt(pt) is not { } tile || Model.Cells[IndexOf(pt)] == 0)
            return;
        AwaitingMove = false;
        int dest = IndexOf(pt);
        ReseedDaily(dest, gr);
        TileAppeared(tile.Digit + gr, pt, 0);
        if (Model.TrayCount > 0)
            Model.TakeCandidate();
        var placed = Placement.Apply(Model, gr, dest);
        tile.Absorb(gr);
        SoundPlayer.Play("block");
        AdvanceTray();
        // Started with the bounce (or the shrink), so it runs in the frame the bounce ends, after it.
        ActionRunner.Run(Node, Call.Create(() =>
        {
            if (!placed.Vanished)
            {
                SearchMerges(pt);
            }
            else
            {
                // The vanished tile removes its own node at the end of its shrink.
                BoardTiles[dest] = null;
                FillHoles();
            }
        }, placed.Vanished ? TurnTiming.Vanish : TurnTiming.Absorb));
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
    /// Clears the group at <paramref name="clicked"/> (after a placement) or every group on the board (after a
    /// refill, <see cref="OffBoard"/>), counts the combo and the meter, and schedules gravity; or ends the turn.
    /// </summary>
    public void SearchMerges(Cell clicked)
    {
        var search = clicked.SameAs(OffBoard) ? MergeSearch.Board(Model, Random) : MergeSearch.At(Model, IndexOf(clicked), Random);
        if (!search.Cleared)
        {
            EndTurn();
            return;
        }
        Tally.Cleared(search.Groups.Count);
        foreach (var group in search.Groups)
            ShowClear(group);
        SoundPlayer.Play(SoundPlayer.ComboName(search.Combo));
        ActionRunner.Run(Node, Call.Create(FillHoles, TurnTiming.MergeToGravity));
        if (MeterFill is not null)
            ActionRunner.Run(MeterFill.Node, FillTo.Create(TurnTiming.Meter, search.MeterBefore / (float)MeterSize, search.MeterTarget / (float)MeterSize));
        if (search.Reward)
            ActionRunner.Run(Node, Call.Create(PayReward, TurnTiming.Meter));
    }

    /// <summary>A full meter: five coins fly to the coin counter, and the 15 coins are paid before they land.</summary>
    private void PayReward()
    {
        SoundPlayer.Play("getcoin");
        if (CoinTemplate is { } template && Node.Parent is { } parent)
        {
            for (int i = 0; i < 5; i++)
            {
                var coin = template.Instantiate(parent);
                coin.LocalScale *= 0.5f;
                var dest = CoinDestination?.LocalPosition ?? coin.LocalPosition;
                var flight = ActionRunner.Run(coin, Sequence.Create(
                    Delay.Create(i * TurnTiming.CoinStagger),
                    Motion.Reduced
                        ? Sequence.Create(MoveTo.Create(0f, dest), Motion.FadeAway(coin, TurnTiming.CoinFlight))
                        : MoveTo.Create(TurnTiming.CoinFlight, dest).WithEasing(IntervalAction.EaseType.QuadraticIn)));
                flight.DestroyNodeWhenDone = true;
            }
        }
        PlayerProgress.AddCoins(Rules.MeterReward);
    }
}
