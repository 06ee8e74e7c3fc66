using Numbloom.Board.Model;

namespace Numbloom.Board.View;

/// <summary>The trails that draw a cleared group into its survivor.</summary>
public static class TrailPlan
{
    /// <summary>The trails of <paramref name="group"/> over <paramref name="total"/> seconds, and the tree they cover.</summary>
    public static (List<List<MergeTreeNode>> Levels, List<TrailRun> Trails) For(ClearedGroup group, float total)
    {
        var levels = MergeTreeNode.Build(group.SurvivorCell, [.. group.Vanishing]);
        return (levels, Plan(levels, total));
    }

    /// <summary>
    /// The trails of a merge tree, level by level: each starts at a node no trail covers yet and runs straight
    /// outward. It waits, then shrinks towards the survivor, so the group is drawn in from the outside, one level per step.
    /// </summary>
    public static List<TrailRun> Plan(List<List<MergeTreeNode>> levels, float totaldur)
    {
        var runs = new List<TrailRun>();
        Fill(levels, totaldur, runs);
        return runs;
    }

    /// <summary>What <see cref="Plan"/> returns, into <paramref name="runs"/>, which it clears first.</summary>
    public static void Fill(List<List<MergeTreeNode>> levels, float totaldur, List<TrailRun> runs)
    {
        runs.Clear();
        int depth = levels.Count - 1;
        if (depth < 1)
            return;
        float step = totaldur / depth;
        for (int level = 1; level <= depth; level++)
        {
            foreach (var m in levels[level])
            {
                if (m.HasTrail)
                    continue;
                m.HasTrail = true;
                int len = 1;
                for (var at = m; StraightOn(at) is { } next; at = next)
                {
                    next.HasTrail = true;
                    len++;
                }
                // Rounding may leave a hair below zero where the shrink should start at once.
                float delay = MathF.Max(0f, totaldur - step * (len + m.Level - 1));
                runs.Add(new TrailRun(m, len, step * len, delay));
            }
        }
    }

    private static MergeTreeNode? StraightOn(MergeTreeNode node)
    {
        foreach (var child in node.Children)
        {
            if (child.Direction == node.Direction)
                return child;
        }
        return null;
    }
}
