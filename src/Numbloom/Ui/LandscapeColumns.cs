using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Lays a tall panel out as two columns side by side in a landscape window: the children named for the left
/// column and those for the right one keep their places among themselves, each column centred in its half,
/// and the panel grows wide and shrinks to the taller column. Measured from the nodes as built, so a panel
/// that changes its portrait arrangement keeps a landscape one.
/// </summary>
public static class LandscapeColumns
{
    public const float Gap = 120;
    public const float Padding = 90;

    /// <summary>Registers the two columns of <paramref name="panel"/> with the layout on <paramref name="root"/>.</summary>
    public static void Split(Node root, Node panel, IEnumerable<string> left, IEnumerable<string> right, IEnumerable<string>? foot = null)
    {
        var leftNodes = Children(panel, left);
        var rightNodes = Children(panel, right);
        var footNodes = Children(panel, foot ?? []);
        var (leftMin, leftMax) = Extent(panel, leftNodes);
        var (rightMin, rightMax) = Extent(panel, rightNodes);
        var (footMin, footMax) = Extent(panel, footNodes);
        float leftWidth = leftMax.X - leftMin.X;
        float rightWidth = rightMax.X - rightMin.X;
        float columns = MathF.Max(leftMax.Y - leftMin.Y, rightMax.Y - rightMin.Y);
        float footHeight = footNodes.Count == 0 ? 0 : footMax.Y - footMin.Y + Gap / 2;
        float height = columns + footHeight;
        float width = MathF.Max(leftWidth + Gap + rightWidth, footMax.X - footMin.X);
        // Each column's centre, in the panel's own units once it sits at the window's centre; the foot under both.
        float columnY = height / 2 - columns / 2;
        var leftCentre = new Vector2(-width / 2 + leftWidth / 2, columnY);
        var rightCentre = new Vector2(width / 2 - rightWidth / 2, columnY);
        var footCentre = new Vector2(0, -height / 2 + (footMax.Y - footMin.Y) / 2);
        var layout = LandscapeLayout.On(root);
        Move(layout, leftNodes, leftCentre - (leftMin + leftMax) / 2);
        Move(layout, rightNodes, rightCentre - (rightMin + rightMax) / 2);
        Move(layout, footNodes, footCentre - (footMin + footMax) / 2);
        layout.Place(panel, _ => Vector3.Zero);
        layout.Resize(panel, new Vector2(width + 2 * Padding, height + 2 * Padding));
    }

    private static void Move(LandscapeLayout layout, List<Node> nodes, Vector2 by)
    {
        foreach (var node in nodes)
            layout.Shift(node, _ => by);
    }

    private static List<Node> Children(Node panel, IEnumerable<string> names)
    {
        var wanted = names.ToHashSet(StringComparer.Ordinal);
        return [.. panel.Children.Where(c => wanted.Contains(c.Name))];
    }

    // The box round every rectangle of the nodes' subtrees, in the panel's units.
    private static (Vector2 Min, Vector2 Max) Extent(Node panel, List<Node> nodes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Matrix3x2.Invert(panel.WorldMatrix, out var toPanel);
        foreach (var node in nodes)
        {
            node.ForEachRect(box =>
            {
                var m = box.Node.WorldMatrix * toPanel;
                foreach (var corner in (ReadOnlySpan<Vector2>)[box.Min, new(box.Max.X, box.Min.Y), box.Max, new(box.Min.X, box.Max.Y)])
                {
                    var p = Vector2.Transform(corner, m);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            });
        }
        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    private static void ForEachRect(this Node node, Action<RectBox> visit)
    {
        foreach (var box in node.GetComponentsInChildren<RectBox>())
            visit(box);
    }
}
