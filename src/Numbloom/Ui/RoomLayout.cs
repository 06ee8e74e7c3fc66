using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Builds a screen's panel for the room the window has at the chosen size of text and controls, and builds it again
/// whenever that room changes (the window resized, across 4:3 or not), the focus staying on the control it was on.
/// </summary>
public sealed class RoomLayout : Behaviour
{
    private Func<Node>? build;
    private Node? built;
    private Vector2 room;

    /// <summary>Builds the panel on <paramref name="root"/> now by <paramref name="build"/>, and again as the room changes; gives it.</summary>
    public static Node Keep(Node root, Func<Node> build)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(build);
        var layout = root.AddComponent<RoomLayout>();
        layout.build = build;
        layout.room = InterfaceZoom.Room(root.World);
        layout.built = build();
        return layout.built;
    }

    public override void Update(float dt)
    {
        var now = InterfaceZoom.Room(World);
        if (build is null || Vector2.Distance(now, room) < 1f)
            return;
        room = now;
        string? focused = Focused();
        if (built is not null)
        {
            // Gone at the end of the frame; renamed at once, so that nothing finds it for the new one meanwhile.
            built.Name += "-old";
            built.Destroy();
        }
        built = build();
        if (focused is not null && built.Find(focused)?.GetComponent<Button>() is { } button)
            TabFocus.FocusOn(button);
    }

    private string? Focused()
    {
        if (World.FindBehaviours<TabFocus>() is not [var focus, ..] || focus.Focused is not { } button)
            return null;
        for (var n = button.Node; n is not null; n = n.Parent)
        {
            if (n == built)
                return button.Node.Name;
        }
        return null;
    }
}
