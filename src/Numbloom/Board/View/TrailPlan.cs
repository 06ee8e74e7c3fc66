using Numbloom.Board.Model;

namespace Numbloom.Board.View;

/// <summary>How a cleared group is drawn into its survivor: its merge tree and the straight trails that cover it.</summary>
public static class TrailPlan
{
    /// <summary>The merge tree by levels, level 0 the survivor alone.</summary>
    public static List<List<MergeTreeNode>> Tree(ClearedGroup group) => MergeTreeNode.Build(group.SurvivorCell, [.. group.Vanishing]);

    /// <summary>The trails that draw the group into its survivor in <paramref name="total"/> seconds, and the tree they cover.</summary>
    public static (List<List<MergeTreeNode>> Levels, List<TrailRun> Trails) For(ClearedGroup group, float total)
    {
        var levels = Tree(group);
        return (levels, Plan(levels, total));
    }

    /// <summary>
    /// The trails of a merge tree, level by level: each starts at a node no trail covers yet and runs straight
    /// outward. It waits, then shrinks towards the survivor, so the group is drawn in from the outside, one level per step.
    /// </summary>
    public static List<TrailRun> Plan(List<List<MergeTreeNode>> levels, float totaldur)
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
        return runs;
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
