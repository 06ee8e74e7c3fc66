using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A screen's second arrangement for windows wider than 4:3. Each node placed here keeps its portrait place
/// as built and gets a landscape place (and scale, and for a panel a size) worked out from the window's visible
/// canvas. The layout follows the window every frame, so a resize across the threshold switches it live.
/// It moves a node by the change of its offset only, so whatever else moves the node (the safe-area shift, an
/// animation by a distance) stays.
/// </summary>
public sealed class LandscapeLayout : Behaviour
{
    /// <summary>Width over height beyond which a window is landscape: a little more than 4:3.</summary>
    public const float Threshold = 1.34f;

    private readonly List<Entry> entries = [];
    private readonly List<Action<bool, Vector2>> followers = [];
    private Vector2 appliedFor = new(-1, -1);

    /// <summary>The window is wider than 4:3.</summary>
    public static bool IsLandscape(Canvas canvas) =>
        canvas.ScreenHeight > 0 && canvas.ScreenWidth / canvas.ScreenHeight > Threshold;

    /// <summary>Whether the layout shows the landscape arrangement now.</summary>
    public bool Landscape { get; private set; }

    /// <summary>The layout on <paramref name="node"/>, added once.</summary>
    public static LandscapeLayout On(Node node) => node.GetComponent<LandscapeLayout>() ?? node.AddComponent<LandscapeLayout>();

    /// <summary>
    /// Gives <paramref name="node"/> a landscape place from the visible canvas size, at <paramref name="scale"/>
    /// times its own scale; in portrait it stays where it was built.
    /// </summary>
    public LandscapeLayout Place(Node? node, Func<Vector2, Vector3> at, float scale = 1f) =>
        Place(node, at, _ => scale);

    /// <summary>As <see cref="Place(Node?, Func{Vector2, Vector3}, float)"/>, with the scale also worked out from the canvas.</summary>
    public LandscapeLayout Place(Node? node, Func<Vector2, Vector3> at, Func<Vector2, float> scale)
    {
        if (node is null)
            return this;
        var entry = new Entry(node, node.LocalPosition, at, scale);
        entries.Add(entry);
        if (appliedFor.X >= 0)
            entry.Apply(Landscape, World.Canvas.VisibleSize);
        return this;
    }

    /// <summary>Moves <paramref name="node"/> by a fixed offset in landscape.</summary>
    public LandscapeLayout Shift(Node? node, Func<Vector2, Vector2> by)
    {
        if (node is null)
            return this;
        var built = node.LocalPosition;
        return Place(node, v => built + new Vector3(by(v), 0));
    }

    /// <summary>Gives a panel's rectangle another size in landscape.</summary>
    public LandscapeLayout Resize(Node? node, Vector2 size)
    {
        if (node?.GetComponent<RectBox>() is not { } box)
            return this;
        var portrait = box.Size;
        followers.Add((landscape, _) => box.Size = landscape ? size : portrait);
        return this;
    }

    /// <summary>Runs <paramref name="follow"/> at once and after every change of the arrangement or the window: for what a node list cannot say.</summary>
    public LandscapeLayout Follow(Action<bool, Vector2> follow)
    {
        followers.Add(follow);
        if (appliedFor.X >= 0)
            follow(Landscape, World.Canvas.VisibleSize);
        return this;
    }

    /// <summary>Applies the arrangement for the window as it is now; the scene calls it once built, so its first frame is right.</summary>
    public void Apply()
    {
        var canvas = World.Canvas;
        bool landscape = IsLandscape(canvas);
        var visible = canvas.VisibleSize;
        if (visible == appliedFor && landscape == Landscape)
            return;
        appliedFor = visible;
        Landscape = landscape;
        foreach (var entry in entries)
            entry.Apply(landscape, visible);
        foreach (var follow in followers)
            follow(landscape, visible);
    }

    public override void Awake() => Apply();

    public override void Update(float dt) => Apply();

    private sealed class Entry(Node node, Vector3 built, Func<Vector2, Vector3> at, Func<Vector2, float> scale)
    {
        private float scaled = 1f;

        private Vector3 moved;

        public Node Node { get; } = node;

        public void Apply(bool landscape, Vector2 visible)
        {
            if (!Node.IsAlive)
                return;
            var offset = landscape ? at(visible) - built : Vector3.Zero;
            float factor = landscape ? scale(visible) : 1f;
            Node.LocalPosition += offset - moved;
            moved = offset;
            if (factor != scaled)
            {
                var s = Node.LocalScale;
                Node.LocalScale = new Vector3(s.X / scaled * factor, s.Y / scaled * factor, s.Z);
                scaled = factor;
            }
        }
    }
}
