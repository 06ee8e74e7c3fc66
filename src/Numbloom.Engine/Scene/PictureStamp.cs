using System.Numerics;

namespace Numbloom.Engine;

/// <summary>
/// A 64-bit digest of everything a renderer draws from the scene graph: the window's size, then each active
/// node in drawing order with its transform, rectangle, clip, picture and text. Two frames with the same stamp
/// show the same picture, so a host may leave the second undrawn. Reads, never writes, allocates nothing.
/// </summary>
public static class PictureStamp
{
    private const ulong Seed = 0x9E3779B97F4A7C15UL;

    public static ulong Of(World world)
    {
        var canvas = world.Canvas;
        ulong h = Mix(Seed, Bits(canvas.ScreenWidth), Bits(canvas.ScreenHeight));
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            h = Node(h, roots[i]);
        return h;
    }

    /// <summary>Folds one more value (a background colour, a render size) into a stamp.</summary>
    public static ulong With(ulong stamp, ulong value) => Mix(stamp, value, 0x51ED27UL);

    private static ulong Node(ulong h, Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return h;
        var p = node.LocalPosition;
        var s = node.LocalScale;
        h = Mix(h, Pair(p.X, p.Y), Pair(s.X, s.Y));
        h = Mix(h, Bits(node.Rotation), (ulong)node.Children.Count);
        if (node.ClipTo is { IsDestroyed: false } clip && clip.GetComponent<RectBox>() is { } clipBox)
        {
            var r = clipBox.ScreenBounds();
            h = Mix(h, Pair(r.X, r.Y), Pair(r.Width, r.Height));
        }
        h = Components(h, node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            h = Node(h, children[i]);
        // Closes the subtree, so that a child moved up to its parent's level changes the stamp.
        return Mix(h, 0xC105EUL, 0);
    }

    /// <summary>Folds in what one node itself draws (its rectangle, picture and text), not where nor its children.</summary>
    public static ulong Look(ulong stamp, Node node) => Components(stamp, node);

    private static ulong Components(ulong h, Node node)
    {
        RectBox? box = null;
        Image? image = null;
        Label? label = null;
        // By index: a foreach over the read-only list boxes its enumerator wherever the JIT has not yet optimised it away.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            box ??= c as RectBox;
            image ??= c as Image;
            label ??= c as Label;
        }
        if (box is null)
            return h;
        var size = box.Size;
        h = Mix(h, Pair(size.X, size.Y), Pair(box.Pivot.X, box.Pivot.Y));
        if (image is not null)
        {
            h = Mix(h, Colour(image.Color), (ulong)(uint)(image.Picture?.GetHashCode() ?? 0));
            h = Mix(h, Pair(image.CornerRadius, image.FillAmount), (ulong)image.FillMethod);
        }
        if (label is not null)
        {
            h = Mix(h, (ulong)(uint)label.Text.GetHashCode() | ((ulong)(uint)label.Text.Length << 32), Colour(label.Color));
            h = Mix(h, (ulong)(uint)(label.Font?.GetHashCode() ?? 0) | ((ulong)label.Align << 32), Pair(label.FontSize, label.LineSpacing));
        }
        return h;
    }

    private static ulong Colour(Rgba c) => Pair(c.R, c.G) ^ BitOperations.RotateLeft(Pair(c.B, c.A), 17);

    private static ulong Pair(float a, float b) => Bits(a) | ((ulong)Bits(b) << 32);

    private static uint Bits(float v) => BitConverter.SingleToUInt32Bits(v);

    private static ulong Mix(ulong h, ulong a, ulong b)
    {
        h = BitOperations.RotateLeft((h ^ a) * 0xFF51AFD7ED558CCDUL, 29);
        h = BitOperations.RotateLeft((h ^ b) * 0xC4CEB9FE1A85EC53UL, 31);
        return h;
    }
}
