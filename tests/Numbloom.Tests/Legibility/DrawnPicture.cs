using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Legibility;

/// <summary>One thing the renderer draws: a plain box, a picture or a text, in the renderer's order.</summary>
public sealed record Drawn(int Order, Node Node, Image? Image, Label? Label)
{
    public bool IsText => Label is not null;

    public bool IsPicture => Image is { Picture: not null };

    public Rgba Color => Label?.Color ?? Image!.Color;

    public string Path
    {
        get
        {
            var names = new List<string>();
            for (var n = Node; n is not null; n = n.Parent)
                names.Add(n.Name);
            names.Reverse();
            return string.Join('/', names);
        }
    }

    /// <summary>The point in the middle of the node's rectangle, in canvas units.</summary>
    public Vector2 Centre
    {
        get
        {
            var rect = Node.Require<RectBox>();
            return Node.LocalToCanvas((rect.Min + rect.Max) / 2);
        }
    }

    /// <summary>The node's scale on the canvas (its parents' scales multiplied).</summary>
    public float Scale
    {
        get
        {
            var m = Node.WorldMatrix;
            return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        }
    }
}

/// <summary>
/// The picture as the renderer paints it, read from the scene graph: every node drawn in the renderer's order
/// (depth first, a node's image before its label, inactive and destroyed subtrees skipped), and the colour a
/// point shows after any number of them, boxes blended with their alpha, rounded corners, fills and clips.
/// </summary>
public sealed class DrawnPicture
{
    private readonly List<Drawn> items = [];

    public DrawnPicture(World world)
    {
        foreach (var root in world.Roots)
            Walk(root);
    }

    public IReadOnlyList<Drawn> Items => items;

    /// <summary>
    /// The colour at <paramref name="point"/> just before item <paramref name="before"/> is drawn, leaving out
    /// <paramref name="skip"/>'s subtree; null when a picture covers the point there (its pixels are not known here).
    /// </summary>
    public Rgba? Beneath(Vector2 point, int before, Node? skip = null)
    {
        var colour = Rgba.Black;
        bool overPicture = false;
        for (int i = 0; i < before && i < items.Count; i++)
        {
            var item = items[i];
            if (item.Image is not { } image || image.Color.A <= 0f || (skip is not null && Within(item.Node, skip)))
                continue;
            if (!Covers(item.Node, image, point))
                continue;
            if (image.Picture is not null)
            {
                overPicture = true;
                continue;
            }
            colour = Over(image.Color, colour);
            // An opaque box hides whatever picture lay beneath it.
            if (image.Color.A >= 1f)
                overPicture = false;
        }
        return overPicture ? null : colour;
    }

    /// <summary>A colour with alpha laid over an opaque one.</summary>
    public static Rgba Over(Rgba top, Rgba under)
    {
        float a = top.A;
        return new Rgba(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a), 1f);
    }

    private void Walk(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (node.GetComponent<RectBox>() is not null && node.LocalScale.X != 0f && node.LocalScale.Y != 0f)
        {
            if (node.GetComponent<Image>() is { } image && image.Color.A > 0f && image.FillAmount > 0f)
                items.Add(new Drawn(items.Count, node, image, null));
            if (node.GetComponent<Label>() is { } label && !string.IsNullOrEmpty(label.Text) && label.Color.A > 0f && label.FontSize > 0f)
                items.Add(new Drawn(items.Count, node, null, label));
        }
        foreach (var child in node.Children)
            Walk(child);
    }

    private static bool Within(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
                return true;
        }
        return false;
    }

    /// <summary>Whether a clip of the node or of one of its parents leaves <paramref name="point"/> out.</summary>
    public static bool ClippedAway(Node node, Vector2 point)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.ClipTo is { IsDestroyed: false } clip && clip.GetComponent<RectBox>() is { } clipBox
                && !(clip.TryCanvasToLocal(point, out var inClip) && clipBox.ContainsLocal(inClip)))
                return true;
        }
        return false;
    }

    private static bool Covers(Node node, Image image, Vector2 point)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.LocalScale.X == 0f || n.LocalScale.Y == 0f)
                return false;
        }
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.ClipTo is { IsDestroyed: false } clip && clip.GetComponent<RectBox>() is { } clipBox
                && !(clip.TryCanvasToLocal(point, out var inClip) && clipBox.ContainsLocal(inClip)))
                return false;
        }
        var rect = node.Require<RectBox>();
        if (rect.CoversWindow)
            return true;
        if (!node.TryCanvasToLocal(point, out var p))
            return false;
        var min = rect.Min;
        var max = rect.Max;
        if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y)
            return false;
        float r = MathF.Min(MathF.Max(image.CornerRadius, 0f), MathF.Min(max.X - min.X, max.Y - min.Y) / 2);
        var inner = Vector2.Clamp(p, min + new Vector2(r), max - new Vector2(r));
        if (r > 0f && Vector2.Distance(p, inner) > r)
            return false;
        return Filled(image, p, min, max);
    }

    private static bool Filled(Image image, Vector2 p, Vector2 min, Vector2 max)
    {
        float fill = image.FillAmount;
        if (fill >= 1f)
            return true;
        var size = max - min;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                return p.X <= min.X + size.X * fill;
            case FillMethod.Vertical:
                return p.Y <= min.Y + size.Y * fill;
            default:
                var d = p - (min + max) / 2;
                // Clockwise from the top, y up.
                float turn = MathF.Atan2(d.X, d.Y) / MathF.Tau;
                if (turn < 0)
                    turn += 1f;
                return turn <= fill;
        }
    }
}
