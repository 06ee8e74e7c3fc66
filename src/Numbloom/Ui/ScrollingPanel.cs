using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A panel with a fixed head and foot and a column between them: as tall as all three where the room allows,
/// else as tall as the room, with the column scrolling (<see cref="ScrollBody"/>) between the head and the foot.
/// Everything built on the panel's parent after <see cref="Hold"/> is drawn over the column's covers, so the head's
/// and the foot's buttons take their taps.
/// </summary>
public sealed class ScrollingPanel
{
    /// <summary>How far the covers reach beyond the column's view: past any window's edge.</summary>
    private const float Reach = 4000;

    private readonly Node panel;
    private readonly float head;
    private readonly float foot;
    private Node? view;
    private readonly List<Node> covers = [];

    private ScrollingPanel(Node panel, float head, float foot, float height)
    {
        this.panel = panel;
        this.head = head;
        this.foot = foot;
        Height = height;
    }

    /// <summary>The panel's height now.</summary>
    public float Height { get; }

    /// <summary>The top of the column's room, in the panel's units.</summary>
    public float ViewTop => Height / 2 - head;

    /// <summary>The bottom of the column's room.</summary>
    public float ViewBottom => -Height / 2 + foot;

    /// <summary>
    /// Sizes <paramref name="panel"/> for a column as long as <paramref name="length"/> between a head and a foot,
    /// no taller than <paramref name="room"/>.
    /// </summary>
    public static ScrollingPanel Fit(Node panel, float head, float length, float foot, float room)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var box = panel.Require<RectBox>();
        float height = MathF.Min(head + length + foot, room);
        box.Size = box.Size with { Y = height };
        return new ScrollingPanel(panel, head, foot, height);
    }

    /// <summary>
    /// Puts <paramref name="body"/> (a column whose top edge is at its y = 0, built on the panel's parent or the
    /// panel) under the head, scrolling when longer than the room left; gives its scroll, or null when it fits.
    /// </summary>
    public ScrollBody? Hold(Node body, float length)
    {
        ArgumentNullException.ThrowIfNull(body);
        var p = body.LocalPosition;
        body.LocalPosition = p with { Y = Offset(body.Parent) + ViewTop };
        if (length <= ViewTop - ViewBottom + 0.5f)
            return null;
        var scroll = ScrollBody.On(body, View(body.Parent), length);
        scroll.Covers.AddRange(covers);
        return scroll;
    }

    // Where the panel's middle is in a node that holds a column: the panel itself, or its parent.
    private float Offset(Node? parent) => parent == panel ? 0 : panel.LocalPosition.Y;

    // One view and one pair of covers for every column held, over the room between the head and the foot.
    private Node View(Node? parent)
    {
        if (view is not null)
            return view;
        float width = panel.Require<RectBox>().Size.X;
        float y = Offset(parent);
        view = Widgets.Group(parent, panel.Name + "-view", 0, y + (ViewTop + ViewBottom) / 2, width, ViewTop - ViewBottom);
        var clear = Theme.Of(panel.World).PopupPanel.WithAlpha(0f);
        foreach (var (name, at) in new[] { ("-cover-top", ViewTop + Reach / 2), ("-cover-bottom", ViewBottom - Reach / 2) })
            covers.Add(Widgets.Box(parent, panel.Name + name, 0, y + at, width, Reach, clear, blocksTouches: true).Node);
        return view;
    }
}
