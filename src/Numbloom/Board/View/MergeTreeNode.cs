using Numbloom.Board.Model;

namespace Numbloom.Board.View;

/// <summary>One cell of a cleared group, hanging off the neighbour one step nearer the surviving cell.</summary>
public sealed class MergeTreeNode
{
    public MergeTreeNode? Parent;

    /// <summary>Steps from the root; the shortest way to the survivor inside the group.</summary>
    public int Level;
    public Cell Location;
    public List<MergeTreeNode> Children = [];

    /// <summary>Where the node lies from its parent: 0 left, 1 below, 2 right, 3 above; 0 for the root.</summary>
    public int Direction;

    /// <summary>A trail already covers this node.</summary>
    public bool HasTrail;

    /// <summary>
    /// The tree of a group by levels, level 0 the survivor alone. Each pass attaches every remaining cell
    /// next to the previous level, to the first such node; <paramref name="rest"/> is consumed.
    /// </summary>
    public static List<List<MergeTreeNode>> Build(Cell survivor, List<Cell> rest)
    {
        var levels = new List<List<MergeTreeNode>> { new() { new MergeTreeNode { Location = survivor } } };
        var attached = new List<Cell>();
        for (int p = 0; rest.Count > 0; p++)
        {
            var next = new List<MergeTreeNode>();
            attached.Clear();
            foreach (var c in rest)
            {
                foreach (var n in levels[p])
                {
                    if (!c.IsNeighbour(n.Location))
                        continue;
                    var child = new MergeTreeNode { Parent = n, Level = p + 1, Location = c, Direction = DirectionFrom(n.Location, c) };
                    n.Children.Add(child);
                    next.Add(child);
                    attached.Add(c);
                    break;
                }
            }
            // A cell that touches nothing of the group would loop forever: callers only pass connected groups.
            if (attached.Count == 0)
                throw new ArgumentException("The cells are not connected to the survivor.", nameof(rest));
            rest.RemoveAll(attached.Contains);
            levels.Add(next);
        }
        return levels;
    }

    private static int DirectionFrom(Cell parentCell, Cell c)
    {
        if (c.Column == parentCell.Column)
            return c.Row < parentCell.Row ? 1 : 3;
        return c.Column < parentCell.Column ? 0 : 2;
    }
}
