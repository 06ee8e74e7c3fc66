using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// Lays the settings out again when the room the window gives them changes (turned from tall to wide, made much
/// shorter, a size of text chosen elsewhere), so their columns and scroll suit the new room rather than only
/// scaling the old layout down. The focus stays on the same control and the section at the top of the view stays
/// there, as far as the new scroll reaches.
/// </summary>
public sealed class SettingsReflow : Behaviour
{
    private Vector2 room;

    /// <summary>The panel has just been laid out for the room there is now.</summary>
    public void LaidOut() => room = Room();

    public override void Update(float dt)
    {
        if (Room() == room || Node.GetComponent<Popup>() is { Closed: true })
            return;
        var popup = Node.Require<Popup>();
        var focused = World.FindBehaviours<TabFocus>().FirstOrDefault()?.Focused;
        string? focus = focused is not null && Inside(focused.Node) ? focused.Node.Name : null;
        string? main = popup.Main?.Node.Name;
        var top = TopSection();

        var panel = SettingsPopup.LayOutAgain(Node, focus);
        if (focus is null && main is not null && panel.Find(main)?.GetComponent<Button>() is { } button)
            popup.Main = button;
        if (top is var (name, within) && panel.Find("settings-body") is { } body && body.GetComponent<ScrollBody>() is { } scroll
            && body.Find(name) is { } section)
            scroll.ScrollTo(-section.LocalPosition.Y + within);
    }

    // Whole canvas units: a window resized by a pixel or two is laid out again, a rounding error is not.
    private Vector2 Room()
    {
        var r = InterfaceZoom.Room(World);
        return new Vector2(MathF.Round(r.X), MathF.Round(r.Y));
    }

    private bool Inside(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == Node)
                return true;
        }
        return false;
    }

    // The section the view's top edge cuts or starts at, and how far into it the column is scrolled; null unscrolled.
    private (string Name, float Within)? TopSection()
    {
        if (Node.Find("panel")?.Find("settings-body") is not { } body || body.GetComponent<ScrollBody>() is not { Offset: > 0 } scroll)
            return null;
        Node? best = null;
        foreach (var area in body.Children)
        {
            float start = -area.LocalPosition.Y;
            if (start <= scroll.Offset && (best is null || start > -best.LocalPosition.Y))
                best = area;
        }
        return best is null ? null : (best.Name, scroll.Offset + best.LocalPosition.Y);
    }
}
