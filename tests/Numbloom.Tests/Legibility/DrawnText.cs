using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Tests.Legibility;

/// <summary>A rectangle on the canvas, y up.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public bool Overlaps(Area o, float slack = 0) => Min.X + slack < o.Max.X && o.Min.X + slack < Max.X && Min.Y + slack < o.Max.Y && o.Min.Y + slack < Max.Y;

    public bool Holds(Area o, float slack = 0) => Min.X <= o.Min.X + slack && Min.Y <= o.Min.Y + slack && Max.X >= o.Max.X - slack && Max.Y >= o.Max.Y - slack;

    public bool HoldsPoint(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public static Area Of(Node node, Vector2 min, Vector2 max)
    {
        var a = node.LocalToCanvas(min);
        var b = node.LocalToCanvas(max);
        return new Area(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}

/// <summary>
/// A text as drawn: its height in window pixels and the room its ink takes on the canvas, placed as the renderer
/// places it (lines centred in the box as a block, each aligned), its widths from the font's own advances (by <see cref="TextExtent"/> for a font not in the assets).
/// </summary>
public sealed record DrawnText(Drawn Item, float Pixels, Area Ink)
{
    public string Text => Item.Label!.Text;

    public override string ToString() => $"{Item.Path} \"{Text.Replace('\n', '|')}\" {Pixels:F1}px";

    public static List<DrawnText> Read(World world, DrawnPicture picture)
    {
        float scale = world.Canvas.Scale;
        var texts = new List<DrawnText>();
        foreach (var item in picture.Items)
        {
            if (item.Label is not { } label)
                continue;
            texts.Add(new DrawnText(item, label.FontSize * item.Scale * scale, InkOf(item.Node, label)));
        }
        return texts;
    }

    private static Area InkOf(Node node, Label label)
    {
        var rect = node.Require<RectBox>();
        var (min, max) = (rect.Min, rect.Max);
        var lines = label.Text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var font = FontAdvances.Of(label.Font);
        float width = lines.Max(l => font?.Width(l, label.FontSize) ?? TextExtent.Width(l, label.FontSize));
        float height = label.FontSize * label.LineSpacing * (lines.Length - 1) + label.FontSize;
        float middle = (min.Y + max.Y) / 2;
        float left = label.Align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => max.X - width,
            _ => (min.X + max.X - width) / 2,
        };
        return Area.Of(node, new Vector2(left, middle - height / 2), new Vector2(left + width, middle + height / 2));
    }
}
