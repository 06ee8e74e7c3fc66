using Numbloom.actions;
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
        if (!ingame || tileAt(pt) is not { } tile)
            return;
        ingame = false;
        int dest = index(pt);
        maxnum = Math.Max(maxnum, gr + tile.cdigit);
        bool res = tile.absorb(gr);
        soundman.playSo("block");
        if (candids.Count > 0)
        {
            candids.RemoveAt(0);
            for (int i = 0; i < candids.Count; i++)
            {
                var node = candids[i].Node;
                node.LocalPosition = getCandPos(i);
                if (i == 0)
                    node.LocalScale *= 2f;
            }
        }
        // The absorb bounce shows the new digit at 0.125 s and ends at 0.25 s.
        actionManager.run(Node, skCallfunc.create(() =>
        {
            if (res)
            {
                findmerge(pt);
            }
            else
            {
                // The vanished tile removes its own node at the end of its shrink.
                boardvec[dest] = null;
                fillempty();
            }
        }, 0.25f));
    }

    /// <summary>Appends to <paramref name="aaa"/> the cells of equal digit connected to <paramref name="startp"/>, depth first.</summary>
    public void find0(intPt startp, List<intPt> aaa)
    {
        aaa.Add(startp);
        int digit = tileAt(startp)!.cdigit;
        foreach (var d in dirs)
        {
            var n = startp + d;
            if (tileAt(n) is { } tile && tile.cdigit == digit && !aaa.Contains(n))
                find0(n, aaa);
        }
    }

    /// <summary>
    /// Clears the group at <paramref name="clicked"/> (after a placement) or every group on the board (after a
    /// refill, <see cref="outofrange"/>), counts the combo and the meter, and schedules gravity; or ends the turn.
    /// </summary>
    public void findmerge(intPt clicked)
    {
        int count = 0;
        if (!clicked.iseq(outofrange))
        {
            var group = new List<intPt>();
            find0(clicked, group);
            if (group.Count < 3)
            {
                onStepEnd();
                return;
            }
            clear(group, clicked);
            count = 1;
        }
        else
        {
            var group = new List<intPt>();
            for (int row = 0; row < rows; row++)
            {
                for (int column = 0; column < columns; column++)
                {
                    var cell = new intPt(row, column);
                    if (tileAt(cell) is null)
                        continue;
                    group.Clear();
                    find0(cell, group);
                    if (group.Count > 2)
                    {
                        // The survivor keeps its old digit until its level-up ends, but the others are gone:
                        // later cells of the scan never find this group again.
                        clear([.. group], outofrange);
                        count++;
                    }
                }
            }
            if (count == 0)
            {
                onStepEnd();
                return;
            }
        }

        comboc = Math.Min(comboc + 1, soundman.MaxCombo);
        soundman.playSo(soundman.ComboName(comboc));
        actionManager.run(Node, skCallfunc.create(fillempty, totaldur + 0.05f));
        if (progsp is not null)
            actionManager.run(progsp.Node, skprogto.to(totaldur * 0.5f, cprog / (float)maxcombo, (cprog + count) / (float)maxcombo));
        cprog += count;
        if (cprog >= maxcombo)
        {
            cprog -= maxcombo;
            actionManager.run(Node, skCallfunc.create(payReward, totaldur * 0.5f));
        }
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
                    skDelay.create(i * 0.05f),
                    Motion.Reduced
                        ? skSequence.create(skMoveTo.create(0f, dest), Motion.FadeAway(coin, 0.5f))
                        : skMoveTo.create(0.5f, dest).setEasing(skActionInterval.EaseType.quadraticIn)));
                flight.removeObjectOnFinish = true;
            }
        }
        savings.use(15);
    }
}
