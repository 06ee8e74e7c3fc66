using Numbloom.Board.Model;

namespace Numbloom.Board.View;

/// <summary>
/// Plans merge after merge into the same lists and tree nodes: what <see cref="TrailPlan"/> makes for one group, a
/// board makes once and fills again for every merge, so that a cascade's merges allocate nothing. What it returns
/// is its own and holds until its next plan.
/// </summary>
public sealed class TrailPlanner
{
    private readonly List<MergeTreeNode> nodes = [];
    private int nodesUsed;
    private readonly List<List<MergeTreeNode>> levels = [];
    private readonly Stack<List<MergeTreeNode>> spareLevels = new();
    private readonly List<Cell> rest = [];
    private readonly List<Cell> attached = [];
    private readonly List<TrailRun> runs = [];

    /// <summary>The trails of <paramref name="group"/> over <paramref name="total"/> seconds.</summary>
    public List<TrailRun> Plan(ClearedGroup group, float total)
    {
        rest.Clear();
        foreach (int cell in group.Cells)
        {
            if (cell != group.Survivor)
                rest.Add(group.CellAt(cell));
        }
        TrailPlan.Fill(Tree(group.SurvivorCell, rest), total, runs);
        return runs;
    }

    /// <summary>
    /// The tree of a group by levels, level 0 the survivor alone. Each pass attaches every remaining cell
    /// next to the previous level, to the first such node; <paramref name="cells"/> is consumed.
    /// </summary>
    public List<List<MergeTreeNode>> Tree(Cell survivor, List<Cell> cells)
    {
        foreach (var level in levels)
        {
            level.Clear();
            spareLevels.Push(level);
        }
        levels.Clear();
        nodesUsed = 0;
        var root = Level();
        root.Add(Node(null, 0, survivor, 0));
        for (int p = 0; cells.Count > 0; p++)
        {
            var next = Level();
            attached.Clear();
            foreach (var c in cells)
            {
                foreach (var n in levels[p])
                {
                    if (!c.IsNeighbour(n.Location))
                        continue;
                    var child = Node(n, p + 1, c, MergeTreeNode.DirectionFrom(n.Location, c));
                    n.Children.Add(child);
                    next.Add(child);
                    attached.Add(c);
                    break;
                }
            }
            // A cell that touches nothing of the group would loop forever: callers only pass connected groups.
            if (attached.Count == 0)
                throw new ArgumentException("The cells are not connected to the survivor.", nameof(cells));
            int kept = 0;
            for (int i = 0; i < cells.Count; i++)
            {
                if (!attached.Contains(cells[i]))
                    cells[kept++] = cells[i];
            }
            cells.RemoveRange(kept, cells.Count - kept);
        }
        return levels;
    }

    private List<MergeTreeNode> Level()
    {
        var level = spareLevels.Count > 0 ? spareLevels.Pop() : [];
        levels.Add(level);
        return level;
    }

    private MergeTreeNode Node(MergeTreeNode? parent, int level, Cell location, int direction)
    {
        if (nodesUsed == nodes.Count)
            nodes.Add(new MergeTreeNode());
        var node = nodes[nodesUsed++];
        node.Parent = parent;
        node.Level = level;
        node.Location = location;
        node.Direction = direction;
        node.HasTrail = false;
        node.Children.Clear();
        return node;
    }
}
