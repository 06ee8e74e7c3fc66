using System.Numerics;
using Numbloom.actions;
using Numbloom.board.model;
using Numbloom.screens;
using Numbloom.tiles;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>Candidates of a fresh game: mostly +1.</summary>
    public static readonly int[] lower = Candidates.Lower;

    /// <summary>Won candidates while the highest digit is 9 or less.</summary>
    public static readonly int[] low = Candidates.Low;

    /// <summary>Won candidates from 10 on: −5 appears.</summary>
    public static readonly int[] higher = Candidates.Higher;

    /// <summary>A full starting board in which no two orthogonal neighbours share a digit.</summary>
    public void gen()
    {
        FreshGame.Board(Model, Random);
        showBoard();
    }

    /// <summary>The value of one new candidate.</summary>
    public int getCan(bool init) => Candidates.Draw(init, maxnum, Random);

    /// <summary>Adds up to <paramref name="count"/> candidates, never beyond <see cref="maxcand"/>.</summary>
    public void spawnCands(int count, bool initials)
    {
        for (int i = 0; i < count; i++)
        {
            if (Model.TrayFull)
                return;
            int value = initials ? FreshGame.Candidate(i, Random) : getCan(false);
            Model.AddCandidate(value);
            showCandidate(value, initials ? Arrival.InPlace : count == 1 ? Arrival.Won : Arrival.Dealt);
        }
    }

    private enum Arrival
    {
        /// <summary>A fresh game's, or a restored one's: in its slot at once.</summary>
        InPlace,

        /// <summary>Won by a cleared group: waits far off while the merge plays, then slides in with its sound.</summary>
        Won,

        /// <summary>Dealt by the continue: slides in with the others, silently.</summary>
        Dealt,
    }

    // The view of the tray's next candidate, in the next slot.
    private void showCandidate(int value, Arrival arrival)
    {
        var tile = spawn(value, true);
        int idx = candids.Count;
        candids.Add(tile);
        var slot = getCandPos(idx);
        var node = tile.Node;
        node.LocalPosition = slot;
        if (idx >= 1)
            node.LocalScale *= 0.5f;
        if (arrival == Arrival.Won)
        {
            node.LocalPosition = slot - new Vector3(3500f, 0f, 0f);
            actionManager.run(node, skSequence.create(
                skCallfunc.create(() => soundman.playSo("getblock"), TurnTiming.WonCandidateWait),
                skMoveBy.create(0f, new Vector3(3000f, 0f, 0f)),
                skMoveBy.create(TurnTiming.TraySlide, new Vector3(500f, 0f, 0f))));
        }
        else if (arrival == Arrival.Dealt)
        {
            node.LocalPosition = slot - new Vector3(500f, 0f, 0f);
            actionManager.run(node, skMoveBy.create(TurnTiming.TraySlide, new Vector3(500f, 0f, 0f)));
        }
    }

    /// <summary>
    /// The active candidate has gone: the others move up a slot at once, the new active one at full size. A slide
    /// still running ends here, or it would go on adding its distance to the new slot.
    /// </summary>
    private void advanceTray()
    {
        if (candids.Count == 0)
            return;
        candids.RemoveAt(0);
        for (int i = 0; i < candids.Count; i++)
        {
            var node = candids[i].Node;
            stopRunners(node);
            node.LocalPosition = getCandPos(i);
            if (i == 0)
                node.LocalScale *= 2f;
        }
    }

    private static void stopRunners(Engine.Node node)
    {
        foreach (var component in node.Components.ToArray())
        {
            if (component is actionManager runner)
                runner.stop();
        }
    }

    /// <summary>A new tile under the board node showing <paramref name="num"/>; the caller places and enters it.</summary>
    public xxgrid spawn(int num, bool iscand)
    {
        var tile = RequireGrid().Instantiate(Node).Require<xxgrid>();
        if (!iscand)
            tile.Node.ClipTo = tileclip;
        tile.spawn(num, iscand);
        return tile;
    }
}
