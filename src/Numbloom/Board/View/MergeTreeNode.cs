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
    public static List<List<MergeTreeNode>> Build(Cell survivor, List<Cell> rest) => new TrailPlanner().Tree(survivor, rest);

    /// <summary>Where <paramref name="c"/> lies from its neighbour <paramref name="parentCell"/>: 0 left, 1 below, 2 right, 3 above.</summary>
    public static int DirectionFrom(Cell parentCell, Cell c)
    {
        if (c.Column == parentCell.Column)
            return c.Row < parentCell.Row ? 1 : 3;
        return c.Column < parentCell.Column ? 0 : 2;
    }
}
