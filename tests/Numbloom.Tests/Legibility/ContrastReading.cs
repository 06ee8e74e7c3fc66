using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;
using static Numbloom.Tests.Tiles.ColourScience;

namespace Numbloom.Tests.Legibility;

/// <summary>One reading: what was read, against what, and the ratio it needs.</summary>
public readonly record struct Reading(string Kind, string Path, double Ratio, double Least)
{
    public bool Fails => Ratio < Least;

    public override string ToString() => $"{Kind} {Path}: {Ratio:F2}:1 (needs {Least:F1})";
}

/// <summary>
/// Reads a drawn picture as a player would: every text against what is drawn under it (4.5:1, or 3:1 from
/// 24 px at 540 × 960), every button's face against what is around it unless a text or icon on it names it,
/// every icon on a button, the meters and marks, and the focus ring and board cursor against what they outline (3:1).
/// </summary>
public static class ContrastReading
{
    /// <summary>Canvas units to pixels in a 540 × 960 window.</summary>
    public const float PixelsAt540 = 540f / Canvas.ReferenceWidth;

    public const float LargeText = 24f;

    /// <summary>Pictures drawn in their own colours (not tinted masks), which no tint contrast describes.</summary>
    private static readonly string[] FullColourPictures = ["coin", "logo", "ribbon", "hand"];

    /// <summary>Graphics a player needs to see to understand the screen, read against what is under them.</summary>
    private static readonly string[] Marks = ["progsp", "ring", "hintmark-", "stats-plot-point-", "stats-bar-", "ad-bar", "keycursor-", TabFocus.RingName + "-"];

    public static List<Reading> Read(World world)
    {
        var picture = new DrawnPicture(world);
        var readings = new List<Reading>();
        foreach (var item in picture.Items)
        {
            // Scrolled out of its view: not drawn there.
            if (DrawnPicture.ClippedAway(item.Node, item.Centre))
                continue;
            if (item.IsText)
                Text(picture, item, readings);
            else if (item.Node.GetComponent<Button>() is { } button && button.Interactable)
                Control(picture, item, readings);
            else if (IsMark(item.Node))
                Mark(picture, item, readings);
            else if (item.IsPicture && IsIcon(item) && item.Node.Parent?.GetComponent<Button>() is not null)
                Icon(picture, item, readings);
        }
        return readings;
    }

    private static void Text(DrawnPicture picture, Drawn item, List<Reading> readings)
    {
        if (picture.Beneath(item.Centre, item.Order) is not { } under)
            return;
        var text = DrawnPicture.Over(item.Color, under);
        float px = item.Label!.FontSize * item.Scale * PixelsAt540;
        readings.Add(new Reading("text", $"{item.Path} \"{item.Label.Text}\" {px:F0}px", Contrast(text, under), px >= LargeText ? 3.0 : 4.5));
    }

    // A button is named by the text or icon on it (read on its own), else its face must stand out from around it.
    private static void Control(DrawnPicture picture, Drawn item, List<Reading> readings)
    {
        bool named = picture.Items.Any(i => i.Order > item.Order && i.Node != item.Node && IsInside(i.Node, item.Node) && (i.IsText || (i.IsPicture && IsIcon(i))));
        if (named)
            return;
        if (picture.Beneath(item.Centre, item.Order) is not { } under)
            return;
        readings.Add(new Reading("control", item.Path, Contrast(DrawnPicture.Over(item.Color, under), under), 3.0));
    }

    private static void Icon(DrawnPicture picture, Drawn item, List<Reading> readings)
    {
        if (picture.Beneath(item.Centre, item.Order) is not { } under)
            return;
        readings.Add(new Reading("icon", item.Path + " " + item.Image!.Picture, Contrast(DrawnPicture.Over(item.Color, under), under), 3.0));
    }

    private static void Mark(DrawnPicture picture, Drawn item, List<Reading> readings)
    {
        var ring = RingOf(item.Node);
        var point = InFill(item);
        // A ring is read before its first piece, so that none of its own pieces count as what is under it.
        int before = ring is null ? item.Order : picture.Items.First(i => IsInside(i.Node, ring)).Order;
        if (picture.Beneath(point, before) is not { } under)
            return;
        // A two-colour ring holds where either of its colours stands out from what it is drawn on.
        var colours = ring is null
            ? [item.Color]
            : picture.Items.Where(i => IsInside(i.Node, ring) && i.Image is not null).Select(i => i.Color).Distinct().ToList();
        double best = colours.Max(c => Contrast(DrawnPicture.Over(c, under), under));
        readings.Add(new Reading(ring is null ? "mark" : "ring", item.Path, best, 3.0));
    }

    private static Node? RingOf(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.Name is TabFocus.RingName or Numbloom.Board.Play.KeyboardPlay.CursorName or Hud.HintMark.Name)
                return n;
        }
        return null;
    }

    // A point the image actually covers: inside the filled share of a meter, on the band of a ring.
    private static Vector2 InFill(Drawn item)
    {
        var image = item.Image!;
        var rect = item.Node.Require<RectBox>();
        var (min, max) = (rect.Min, rect.Max);
        var local = (min + max) / 2;
        if (image.FillAmount < 1f && image.FillMethod == FillMethod.Horizontal)
            local.X = min.X + (max.X - min.X) * image.FillAmount / 2;
        else if (image.FillMethod == FillMethod.Radial360)
        {
            float turn = MathF.Min(image.FillAmount, 1f) / 2 * MathF.Tau;
            float radius = (max.X - min.X) / 2 * 0.93f;
            local += new Vector2(MathF.Sin(turn), MathF.Cos(turn)) * radius;
        }
        return item.Node.LocalToCanvas(local);
    }

    private static bool IsMark(Node node)
    {
        foreach (var name in Marks)
        {
            if (name.EndsWith('-') ? node.Name.StartsWith(name, StringComparison.Ordinal) : node.Name == name)
                return true;
        }
        return false;
    }

    private static bool IsIcon(Drawn item) => item.Image?.Picture is { } name && !FullColourPictures.Any(p => name.StartsWith(p, StringComparison.Ordinal));

    private static bool IsInside(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
                return true;
        }
        return false;
    }
}
