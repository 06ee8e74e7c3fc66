namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>One cell of a cleared group, hanging off the neighbour one step nearer the surviving cell.</summary>
    public sealed class treeNode
    {
        public treeNode? parent;

        /// <summary>Steps from the root; the shortest way to the survivor inside the group.</summary>
        public int level;
        public intPt content;
        public List<treeNode> children = [];

        /// <summary>Where the node lies from its parent: 0 left, 1 below, 2 right, 3 above; 0 for the root.</summary>
        public int direction;

        /// <summary>A trail already covers this node.</summary>
        public bool haseff;

        /// <summary>
        /// The tree of a group by levels, level 0 the survivor alone. Each pass attaches every remaining cell
        /// next to the previous level, to the first such node; <paramref name="rest"/> is consumed.
        /// </summary>
        public static List<List<treeNode>> build(intPt survivor, List<intPt> rest)
        {
            var levels = new List<List<treeNode>> { new() { new treeNode { content = survivor } } };
            var attached = new List<intPt>();
            for (int p = 0; rest.Count > 0; p++)
            {
                var next = new List<treeNode>();
                attached.Clear();
                foreach (var c in rest)
                {
                    foreach (var n in levels[p])
                    {
                        if (!c.isadj(n.content))
                            continue;
                        var child = new treeNode { parent = n, level = p + 1, content = c, direction = directionFrom(n.content, c) };
                        n.children.Add(child);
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

        private static int directionFrom(intPt parentCell, intPt c)
        {
            if (c.column == parentCell.column)
                return c.row < parentCell.row ? 1 : 3;
            return c.column < parentCell.column ? 0 : 2;
        }
    }
}
