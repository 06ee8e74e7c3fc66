using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Where a scrolled column stands, by the section at the top of its view and how far into it: a column built again
/// for another room is scrolled back to the same section, though the sections' heights have changed.
/// </summary>
public sealed class ScrollTop
{
    private readonly string body;
    private readonly string section;
    private readonly float within;

    private ScrollTop(string body, string section, float within)
    {
        this.body = body;
        this.section = section;
        this.within = within;
    }

    /// <summary>The section of <paramref name="body"/> in <paramref name="panel"/> that the view's top edge cuts or starts at; null unscrolled.</summary>
    public static ScrollTop? Of(Node panel, string? body)
    {
        if (body is null || panel.Find(body) is not { } column || column.GetComponent<ScrollBody>() is not { Offset: > 0 } scroll)
            return null;
        Node? best = null;
        foreach (var area in column.Children)
        {
            float start = -area.LocalPosition.Y;
            if (start <= scroll.Offset && (best is null || start > -best.LocalPosition.Y))
                best = area;
        }
        return best is null ? null : new ScrollTop(body, best.Name, scroll.Offset + best.LocalPosition.Y);
    }

    /// <summary>Scrolls the same column of <paramref name="panel"/> to the same section, as far as it reaches; nothing if either is gone.</summary>
    public void Restore(Node panel)
    {
        if (panel.Find(body) is { } column && column.GetComponent<ScrollBody>() is { } scroll && column.Find(section) is { } area)
            scroll.ScrollTo(-area.LocalPosition.Y + within);
    }
}
