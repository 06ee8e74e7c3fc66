using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Builds a screen's panel for the room the window has at the chosen size of text and controls, and builds it again
/// whenever that room changes (the window resized, across 4:3 or not), so its columns and scroll suit the new room
/// rather than only scaling the old layout down. The focus, and what the focus returns to, move to the new copies of
/// their controls without being announced again; each scrolled column named in <see cref="RoomLayoutOptions.KeepTopOf"/>
/// keeps the section at the top of its view there, as far as the new scroll reaches.
/// </summary>
public sealed class RoomLayout : Behaviour
{
    private Func<Node>? build;
    private RoomLayoutOptions options = new();
    private Node? built;
    private Vector2 room;

    /// <summary>The panel as last built.</summary>
    public Node? Panel => built;

    /// <summary>Builds the panel on <paramref name="root"/> now by <paramref name="build"/>, and again as the room changes; gives it.</summary>
    public static Node Keep(Node root, Func<Node> build, RoomLayoutOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(build);
        var layout = root.AddComponent<RoomLayout>();
        layout.build = build;
        layout.options = options ?? new RoomLayoutOptions();
        layout.room = Room(root.World);
        layout.built = build();
        return layout.built;
    }

    public override void Update(float dt)
    {
        // A screen on its way out is not built again under its closing.
        if (build is null || Room(World) == room || Node.GetComponent<IEscapable>() is { CanEscape: false })
            return;
        LayOutAgain();
    }

    /// <summary>Builds the panel again now, for a change the room does not show yet (a size of text just chosen); gives it.</summary>
    public Node LayOutAgain()
    {
        if (build is null)
            throw new InvalidOperationException("RoomLayout.Keep builds the panel first.");
        room = Room(World);
        var old = built;
        var tops = old is null ? [] : options.KeepTopOf.Select(body => ScrollTop.Of(old, body)).OfType<ScrollTop>().ToList();
        if (old is not null)
        {
            // Gone at the end of the frame; renamed at once, so that nothing finds it for the new one meanwhile.
            old.Name += "-old";
            old.Destroy();
        }
        built = build();
        if (old is not null)
            TabFocus.Rebuilt(old, built);
        options.Rebuilt?.Invoke(built);
        foreach (var top in tops)
            top.Restore(built);
        return built;
    }

    // Whole canvas units: a window resized by a pixel or two is laid out again, a rounding error is not.
    private static Vector2 Room(World world)
    {
        var r = InterfaceZoom.Room(world);
        return new Vector2(MathF.Round(r.X), MathF.Round(r.Y));
    }
}
