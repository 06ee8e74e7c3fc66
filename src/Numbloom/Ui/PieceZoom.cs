using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Grows a screen's pieces (a corner's group, a button with its caption) by the chosen size of text and controls,
/// each from its own corner or edge of the window inwards, as far as they stay inside the window and apart from
/// each other and from what must keep its size (the board): all alike until one meets something, the rest on. Worked out again when the setting or
/// the window changes; it moves a node only by what it added itself, so the landscape layout and the safe-area
/// offsets that move the same nodes stay.
/// </summary>
public sealed class PieceZoom : Behaviour
{
    private const float Margin = 12f;

    // Canvas units kept between two pieces, and between a piece and what keeps its size.
    private const float Gap = 16f;
    private const int Steps = 12;

    private sealed class Piece(Node[] nodes)
    {
        public Node[] Nodes { get; } = nodes;

        public Vector3[] Added { get; } = new Vector3[nodes.Length];

        public float Applied { get; set; } = 1f;
    }

    private readonly List<Piece> pieces = [];
    private readonly List<Node> kept = [];
    private readonly List<(Node Node, Func<(Vector2 Min, Vector2 Max)> Room)> reserved = [];
    private (float Scale, Vector2 Window, int Active) solvedFor = (-1f, Vector2.Zero, 0);
    /// <summary>The scale each piece is drawn at now, by the first node of its piece.</summary>
    public IReadOnlyDictionary<Node, float> Applied => pieces.ToDictionary(p => p.Nodes[0], p => p.Applied);

    /// <summary>The zoom on <paramref name="root"/>, added once.</summary>
    public static PieceZoom On(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.GetComponent<PieceZoom>() ?? root.AddComponent<PieceZoom>();
    }

    /// <summary>Nodes that grow together, as one piece; missing ones are left out.</summary>
    public PieceZoom Grow(params Node?[] nodes)
    {
        var present = nodes.Where(n => n is not null).Select(n => n!).ToArray();
        if (present.Length > 0)
            pieces.Add(new Piece(present));
        return this;
    }

    /// <summary>What the pieces must not grow over.</summary>
    public PieceZoom Keep(params Node?[] nodes)
    {
        kept.AddRange(nodes.Where(n => n is not null).Select(n => n!));
        return this;
    }

    public override void Start() => Follow();

    public override void Update(float dt) => Follow();

    private void Follow()
    {
        int active = 0;
        foreach (var piece in pieces)
            active = active * 2 + (piece.Nodes[0].ActiveInHierarchy ? 1 : 0);
        var key = (World.Game.Access.InterfaceScale, World.Canvas.VisibleSize, active);
        if (key == solvedFor)
            return;
        solvedFor = key;
        Undo();
        if (World.Game.Access.InterfaceScale > 1f)
            Solve(World.Game.Access.InterfaceScale);
    }

    // Apart from the check above: its local functions' captures are allocated as it is entered.
    private void Solve(float wanted)
    {
        var half = World.Canvas.VisibleSize / 2 - new Vector2(Margin);
        var shown = pieces.Where(p => p.Nodes.Any(n => n.ActiveInHierarchy)).ToList();
        var bounds = shown.Select(p => Bounds(p.Nodes)).ToList();
        var pivots = bounds.Select(b => Pivot(b, half)).ToList();
        var walls = kept.Where(n => n.ActiveInHierarchy).Select(n => Bounds([n])).Where(b => b.HasValue).Select(b => b!.Value).ToList();
        foreach (var (node, room) in reserved.Where(r => r.Node.ActiveInHierarchy))
        {
            var (low, high) = room();
            var a = node.LocalToCanvas(low);
            var b = node.LocalToCanvas(high);
            walls.Add((Vector2.Min(a, b), Vector2.Max(a, b)));
        }
        // A piece hemmed in on the side it would grow to (the hint beside the tray) grows from another of its
        // corners or edges instead, the one that lets it grow most on its own.
        for (int i = 0; i < bounds.Count; i++)
        {
            if (bounds[i] is not { } b)
                continue;
            int me = i;
            float best = Largest(1f, wanted, t => Fits(k => k == me ? t : 1f));
            var chosen = pivots[i];
            foreach (var candidate in Candidates(b))
            {
                pivots[i] = candidate;
                float reach = Largest(1f, wanted, t => Fits(k => k == me ? t : 1f));
                if (reach > best + 0.02f)
                    (best, chosen) = (reach, candidate);
            }
            pivots[i] = chosen;
        }

        // Water filling: all grow together by the largest scale at which all is well (found by halving, as growing
        // only ever adds overlaps); a piece that can grow no further stops there and the others go on.
        var zoom = Enumerable.Repeat(1f, shown.Count).ToArray();
        var growing = Enumerable.Range(0, shown.Count).Where(i => bounds[i] is not null).ToList();
        while (growing.Count > 0)
        {
            float from = zoom[growing[0]];
            float to = Largest(from, wanted, t => Fits(i => growing.Contains(i) ? t : zoom[i]));
            foreach (int i in growing)
                zoom[i] = to;
            if (to >= wanted - 1e-3f)
                break;
            const float step = 0.01f;
            int before = growing.Count;
            growing.RemoveAll(g => !Fits(i => i == g ? zoom[i] + step : zoom[i]));
            if (growing.Count == before)
                break;
        }
        Apply(zoom);

        bool Fits(Func<int, float> z)
        {
            var grown = new (Vector2 Min, Vector2 Max)?[bounds.Count];
            for (int i = 0; i < bounds.Count; i++)
                grown[i] = bounds[i] is { } b ? (pivots[i] + (b.Min - pivots[i]) * z(i), pivots[i] + (b.Max - pivots[i]) * z(i)) : null;
            for (int i = 0; i < grown.Length; i++)
            {
                if (grown[i] is not { } g)
                    continue;
                if (g.Min.X < -half.X || g.Min.Y < -half.Y || g.Max.X > half.X || g.Max.Y > half.Y)
                    return false;
                foreach (var wall in walls)
                {
                    if (Closer(g, wall, bounds[i]!.Value))
                        return false;
                }
                for (int j = i + 1; j < grown.Length; j++)
                {
                    if (grown[j] is { } h && Closer(g, h, bounds[i]!.Value, bounds[j]!.Value))
                        return false;
                }
            }
            return true;
        }

        void Apply(float[] z)
        {
            for (int i = 0; i < shown.Count; i++)
            {
                var piece = shown[i];
                piece.Applied = z[i];
                for (int k = 0; k < piece.Nodes.Length; k++)
                {
                    var node = piece.Nodes[k];
                    var pivot = node.Parent is { } parent && parent.TryCanvasToLocal(pivots[i], out var local) ? local : pivots[i];
                    var p = node.LocalPosition;
                    var moved = new Vector3(pivot + (new Vector2(p.X, p.Y) - pivot) * z[i], p.Z);
                    piece.Added[k] = moved - p;
                    node.LocalPosition = moved;
                    node.LocalScale = new Vector3(node.LocalScale.X * z[i], node.LocalScale.Y * z[i], node.LocalScale.Z);
                }
            }
        }
    }

    // The largest value in [low, high] that passes, when all below a passing one pass too.
    private static float Largest(float low, float high, Func<float, bool> passes)
    {
        if (passes(high))
            return high;
        for (int i = 0; i < Steps; i++)
        {
            float mid = (low + high) / 2;
            if (passes(mid))
                low = mid;
            else
                high = mid;
        }
        return low;
    }

    private void Undo()
    {
        foreach (var piece in pieces)
        {
            for (int k = 0; k < piece.Nodes.Length; k++)
            {
                var node = piece.Nodes[k];
                node.LocalPosition -= piece.Added[k];
                piece.Added[k] = Vector3.Zero;
                var s = node.LocalScale;
                node.LocalScale = new Vector3(s.X / piece.Applied, s.Y / piece.Applied, s.Z);
            }
            piece.Applied = 1f;
        }
    }

    // Grows from the window's edge it is near: a corner's group stays in its corner, a middle one from its middle.
    private static Vector2 Pivot((Vector2 Min, Vector2 Max)? bounds, Vector2 half)
    {
        if (bounds is not { } b)
            return Vector2.Zero;
        var centre = (b.Min + b.Max) / 2;
        float x = centre.X < -half.X / 3 ? b.Min.X : centre.X > half.X / 3 ? b.Max.X : centre.X;
        float y = centre.Y < -half.Y / 3 ? b.Min.Y : centre.Y > half.Y / 3 ? b.Max.Y : centre.Y;
        return new Vector2(x, y);
    }

    // Grown, a piece comes closer to another than the gap, or than they stood at their own sizes if that was less.
    // Two that overlapped from the start are left as they were built.
    // The corners, the middles of the edges and the centre of a piece.
    private static IEnumerable<Vector2> Candidates((Vector2 Min, Vector2 Max) b)
    {
        foreach (float x in new[] { b.Min.X, (b.Min.X + b.Max.X) / 2, b.Max.X })
        {
            foreach (float y in new[] { b.Min.Y, (b.Min.Y + b.Max.Y) / 2, b.Max.Y })
                yield return new Vector2(x, y);
        }
    }

    private static bool Closer((Vector2 Min, Vector2 Max) grown, (Vector2 Min, Vector2 Max) other, (Vector2 Min, Vector2 Max) built, (Vector2 Min, Vector2 Max)? otherBuilt = null)
    {
        float before = Separation(built, otherBuilt ?? other);
        return before >= 0 && Separation(grown, other) < MathF.Min(Gap, before) - 0.01f;
    }

    // How far apart two rectangles are along the axis that parts them; below 0 they overlap.
    private static float Separation((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        MathF.Max(MathF.Max(b.Min.X - a.Max.X, a.Min.X - b.Max.X), MathF.Max(b.Min.Y - a.Max.Y, a.Min.Y - b.Max.Y));

    // Where a label's words lie in its box (a generous measure): a wide box around a short number takes less room.
    private static (Vector2 Min, Vector2 Max) Ink(Label label, RectBox rect, string text)
    {
        var lines = text.Split('\n');
        float width = MathF.Min(rect.Size.X, lines.Max(l => TextExtent.Width(l, label.FontSize)));
        float height = MathF.Min(rect.Size.Y, label.FontSize * (1 + label.LineSpacing * (lines.Length - 1)));
        float middle = (rect.Min.Y + rect.Max.Y) / 2;
        float left = label.Align switch
        {
            TextAlign.Left => rect.Min.X,
            TextAlign.Right => rect.Max.X - width,
            _ => (rect.Min.X + rect.Max.X - width) / 2,
        };
        return (new Vector2(left, middle - height / 2), new Vector2(left + width, middle + height / 2));
    }

    /// <summary>A label that keeps its size and may grow in words to <paramref name="longest"/>: the room that takes.</summary>
    public PieceZoom KeepText(Label? label, string longest)
    {
        if (label?.Node.GetComponent<RectBox>() is { } rect)
            reserved.Add((label.Node, () => Ink(label, rect, longest)));
        return this;
    }

    // What the nodes draw, on the canvas: every image and label of their subtrees.
    private static (Vector2 Min, Vector2 Max)? Bounds(IEnumerable<Node> nodes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var root in nodes)
            Gather(root, ref min, ref max, ref any);
        return any ? (min, max) : null;
    }

    private static void Gather(Node node, ref Vector2 min, ref Vector2 max, ref bool any)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (node.GetComponent<RectBox>() is { CoversWindow: false } rect && rect.Size.X > 0 && rect.Size.Y > 0
            && (node.GetComponent<Image>() is not null || node.GetComponent<Label>() is not null))
        {
            var (low, high) = node.GetComponent<Image>() is null && node.GetComponent<Label>() is { } label ? Ink(label, rect, label.Text) : (rect.Min, rect.Max);
            var a = node.LocalToCanvas(low);
            var b = node.LocalToCanvas(high);
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
            any = true;
        }
        foreach (var child in node.Children)
            Gather(child, ref min, ref max, ref any);
    }
}
