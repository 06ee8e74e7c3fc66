using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Legibility;

/// <summary>
/// Finds the texts a player cannot read whole: ink past the window's edge, out of the button, pill or panel it
/// is drawn on, over another text of the same layer, or under a box drawn after it that covers part of it.
/// A layer is what lies under a cover: a text wholly under a later opaque box (a popup's panel over the screen) is
/// hidden on purpose, not cut.
/// </summary>
public static class TextRoom
{
    // Canvas units of ink a measure may overshoot by: the widths are estimates.
    private const float Slack = 3f;

    public static List<string> Faults(World world)
    {
        var picture = new DrawnPicture(world);
        var texts = DrawnText.Read(world, picture);
        var faults = new List<string>();
        var half = world.Canvas.VisibleSize / 2;
        var window = new Area(-half, half);
        foreach (var text in texts)
        {
            if (Hidden(picture, text))
                continue;
            if (!window.Holds(text.Ink, Slack))
                faults.Add($"{text} leaves the window");
            if (Holder(picture, text.Item) is { } holder && !holder.Area.Holds(text.Ink, Slack))
                faults.Add($"{text} spills out of {holder.Item.Path}");
            var glyphs = Glyphs(text.Ink);
            foreach (var over in picture.Items.Where(i => i.Order > text.Item.Order && IsCover(i) && !IsWithin(i.Node, text.Item.Node)))
            {
                var area = AreaOf(over);
                if (area.Overlaps(glyphs, Slack) && !area.Holds(text.Ink) && !IsWithin(text.Item.Node, over.Node))
                    faults.Add($"{text} is cut by {over.Path}");
            }
        }
        var shown = texts.Where(t => !Hidden(picture, t)).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                if (shown[i].Ink.Overlaps(shown[j].Ink, Slack))
                    faults.Add($"{shown[i]} overlaps {shown[j]}");
            }
        }
        return faults;
    }

    // Where the letters themselves are: a line's box less the room above capitals and below the baseline.
    private static Area Glyphs(Area line)
    {
        float trim = (line.Max.Y - line.Min.Y) * 0.15f;
        return new Area(line.Min + new Vector2(0, trim), line.Max - new Vector2(0, trim));
    }

    // Wholly under an opaque box drawn after it that is not its own, or not wholly inside the view it scrolls in
    // (a scrolling column's rows pass under its edges).
    private static bool Hidden(DrawnPicture picture, DrawnText text) =>
        Clip(text.Item.Node) is { } clip && !clip.Holds(text.Ink, Slack) ||
        picture.Items.Any(i => i.Order > text.Item.Order && IsCover(i) && !IsWithin(text.Item.Node, i.Node) && AreaOf(i).Holds(text.Ink));

    private static Area? Clip(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.ClipTo is { IsDestroyed: false } clip && clip.GetComponent<RectBox>() is { } box)
                return Area.Of(clip, box.Min, box.Max);
        }
        return null;
    }

    private static bool IsCover(Drawn item) => item.Image is { } image && image.Color.A >= 0.5f && image.FillAmount >= 1f && image.Picture is null
        && !item.Node.Name.StartsWith(Numbloom.Ui.TabFocus.RingName, StringComparison.Ordinal);

    private static Area AreaOf(Drawn item)
    {
        var rect = item.Node.Require<RectBox>();
        if (rect.CoversWindow)
            return new Area(new Vector2(-1e6f), new Vector2(1e6f));
        return Area.Of(item.Node, rect.Min, rect.Max);
    }

    // The nearest box drawn under the text that it belongs to: a button, a pill, a tag, a panel.
    private static (Drawn Item, Area Area)? Holder(DrawnPicture picture, Drawn text)
    {
        for (var n = text.Node.Parent; n is not null; n = n.Parent)
        {
            var box = picture.Items.FirstOrDefault(i => i.Node == n && i.Image is { Picture: null } image && image.Color.A > 0.2f && !n.Require<RectBox>().CoversWindow);
            if (box is not null)
                return (box, AreaOf(box));
        }
        return null;
    }

    private static bool IsWithin(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
                return true;
        }
        return false;
    }
}
