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
    public static void Split(Node root, Node panel, IEnumerable<string> left, IEnumerable<string> right)
    {
        var leftNodes = Children(panel, left);
        var rightNodes = Children(panel, right);
        var (leftMin, leftMax) = Extent(panel, leftNodes);
        var (rightMin, rightMax) = Extent(panel, rightNodes);
        float leftWidth = leftMax.X - leftMin.X;
        float rightWidth = rightMax.X - rightMin.X;
        float height = MathF.Max(leftMax.Y - leftMin.Y, rightMax.Y - rightMin.Y);
        float width = leftWidth + Gap + rightWidth;
        // Each column's centre, in the panel's own units once it sits at the window's centre.
        var leftCentre = new Vector2(-width / 2 + leftWidth / 2, 0);
        var rightCentre = new Vector2(width / 2 - rightWidth / 2, 0);
        var layout = LandscapeLayout.On(root);
        var leftShift = leftCentre - (leftMin + leftMax) / 2;
        var rightShift = rightCentre - (rightMin + rightMax) / 2;
        foreach (var node in leftNodes)
            layout.Shift(node, _ => leftShift);
        foreach (var node in rightNodes)
            layout.Shift(node, _ => rightShift);
        layout.Place(panel, _ => Vector3.Zero);
        layout.Resize(panel, new Vector2(width + 2 * Padding, height + 2 * Padding));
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
