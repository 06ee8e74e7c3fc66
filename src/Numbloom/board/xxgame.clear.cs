using Numbloom.board.model;
using Numbloom.tiles;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>
    /// Resolves one group into its surviving cell (<see cref="outofrange"/>: drawn at random): scores it, starts
    /// the survivor's level-up, removes the other tiles behind trails and wins a candidate. <paramref name="vec"/> is consumed.
    /// </summary>
    public void clear(List<intPt> vec, intPt centerp)
    {
        if (centerp.iseq(outofrange))
            centerp = vec[Random.Range(0, vec.Count)];
        Span<int> cells = stackalloc int[vec.Count];
        for (int i = 0; i < vec.Count; i++)
            cells[i] = index(vec[i]);
        var group = MergeSearch.Clear(Model, cells, index(centerp), Random);
        MergeSearch.Rise(Model, group);
        vec.Clear();
        showClear(group);
    }

    // The survivor levels up above the other tiles, which vanish behind the trails that draw them into it; the
    // candidate the group won slides into the tray.
    private void showClear(ClearedGroup group)
    {
        var survivor = tileAt(group.Survivor)!;
        survivor.Node.SetAsLastSibling();
        survivor.levelup(totaldur);
        tileAppeared(group.Risen, group.SurvivorCell, Model.Combo);

        var (levels, trails) = group.Trails(totaldur);
        foreach (var trail in trails)
        {
            if (pfeff?.Instantiate(Node) is not { } eff)
                continue;
            eff.LocalPosition = grid2pos(trail.start.content);
            var drop = eff.Require<effdrop>();
            drop.set(trail.start.direction, trail.len, group.Digit);
            drop.run(trail.dur, trail.delay, totaldur);
        }
        for (int level = 1; level < levels.Count; level++)
        {
            foreach (var m in levels[level])
            {
                int i = index(m.content);
                tileAt(i)?.Node.Destroy();
                boardvec[i] = null;
            }
        }
        if (group.Won is int won)
            showCandidate(won, Arrival.Won);
    }

    /// <summary>
    /// The trails of a merge tree, level by level: each starts at a node no trail covers yet and runs straight
    /// outward. It waits, then shrinks towards the survivor, so the group is drawn in from the outside, one level per step.
    /// </summary>
    public static List<TrailRun> planTrails(List<List<treeNode>> levels, float totaldur)
    {
        var runs = new List<TrailRun>();
        int depth = levels.Count - 1;
        if (depth < 1)
            return runs;
        float step = totaldur / depth;
        for (int level = 1; level <= depth; level++)
        {
            foreach (var m in levels[level])
            {
                if (m.haseff)
                    continue;
                m.haseff = true;
                int len = 1;
                for (var at = m; straightOn(at) is { } next; at = next)
                {
                    next.haseff = true;
                    len++;
                }
                // Rounding may leave a hair below zero where the shrink should start at once.
                float delay = MathF.Max(0f, totaldur - step * (len + m.level - 1));
                runs.Add(new TrailRun(m, len, step * len, delay));
            }
        }
        return runs;
    }

    private static treeNode? straightOn(treeNode node)
    {
        foreach (var child in node.children)
        {
            if (child.direction == node.direction)
                return child;
        }
        return null;
    }
}
