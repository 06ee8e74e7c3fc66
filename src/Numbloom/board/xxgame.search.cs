using Numbloom.actions;
using Numbloom.board.model;
using Numbloom.persistence;
using Numbloom.screens;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>
    /// Places a candidate of amount <paramref name="gr"/> on cell <paramref name="pt"/> and starts the turn; the
    /// caller disposes of the candidate's node. Ignored while a turn runs or when the cell holds no tile.
    /// </summary>
    public void merge(int gr, intPt pt)
    {
        if (!ingame || tileAt(pt) is not { } tile || Model.Cells[index(pt)] == 0)
            return;
        ingame = false;
        int dest = index(pt);
        reseedDaily(dest, gr);
        tileAppeared(tile.cdigit + gr, pt, 0);
        if (Model.TrayCount > 0)
            Model.TakeCandidate();
        var placed = Placement.Apply(Model, gr, dest);
        tile.absorb(gr);
        soundman.playSo("block");
        advanceTray();
        // Started with the bounce (or the shrink), so it runs in the frame the bounce ends, after it.
        actionManager.run(Node, skCallfunc.create(() =>
        {
            if (!placed.Vanished)
            {
                findmerge(pt);
            }
            else
            {
                // The vanished tile removes its own node at the end of its shrink.
                boardvec[dest] = null;
                fillempty();
            }
        }, placed.Vanished ? TurnTiming.Vanish : TurnTiming.Absorb));
    }

    /// <summary>Appends to <paramref name="aaa"/> the cells of equal digit connected to <paramref name="startp"/>, depth first.</summary>
    public void find0(intPt startp, List<intPt> aaa)
    {
        if (!onBoard(startp))
            return;
        Span<int> group = stackalloc int[Model.Cells.Length];
        int size = GroupSearch.Find(Model, index(startp), group);
        foreach (int cell in group[..size])
            aaa.Add(Model.Cell(cell));
    }

    /// <summary>
    /// Clears the group at <paramref name="clicked"/> (after a placement) or every group on the board (after a
    /// refill, <see cref="outofrange"/>), counts the combo and the meter, and schedules gravity; or ends the turn.
    /// </summary>
    public void findmerge(intPt clicked)
    {
        var search = clicked.iseq(outofrange) ? MergeSearch.Board(Model, Random) : MergeSearch.At(Model, index(clicked), Random);
        if (!search.Cleared)
        {
            onStepEnd();
            return;
        }
        tally.Cleared(search.Groups.Count);
        foreach (var group in search.Groups)
            showClear(group);
        soundman.playSo(soundman.ComboName(search.Combo));
        actionManager.run(Node, skCallfunc.create(fillempty, TurnTiming.MergeToGravity));
        if (progsp is not null)
            actionManager.run(progsp.Node, skprogto.to(TurnTiming.Meter, search.MeterBefore / (float)maxcombo, search.MeterTarget / (float)maxcombo));
        if (search.Reward)
            actionManager.run(Node, skCallfunc.create(payReward, TurnTiming.Meter));
    }

    /// <summary>A full meter: five coins fly to the coin counter, and the 15 coins are paid before they land.</summary>
    private void payReward()
    {
        soundman.playSo("getcoin");
        if (pfcoin is { } template && Node.Parent is { } parent)
        {
            for (int i = 0; i < 5; i++)
            {
                var coin = template.Instantiate(parent);
                coin.LocalScale *= 0.5f;
                var dest = coindest?.LocalPosition ?? coin.LocalPosition;
                var flight = actionManager.run(coin, skSequence.create(
                    skDelay.create(i * TurnTiming.CoinStagger),
                    Motion.Reduced
                        ? skSequence.create(skMoveTo.create(0f, dest), Motion.FadeAway(coin, TurnTiming.CoinFlight))
                        : skMoveTo.create(TurnTiming.CoinFlight, dest).setEasing(skActionInterval.EaseType.quadraticIn)));
                flight.removeObjectOnFinish = true;
            }
        }
        savings.use(Rules.MeterReward);
    }
}
