using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Scales a popup or overlay by the chosen size of text and controls, as far as its panel stays inside the window:
/// a uniform scale keeps what is apart at 100 % apart. What is left of the size, its texts take inside their own
/// boxes. It follows the setting and the window every frame, so a change shows at once. A node it scales keeps
/// whatever scale it was given besides.
/// </summary>
public sealed class InterfaceZoom : Behaviour
{
    /// <summary>Canvas units kept between the panel and the window's edges.</summary>
    public const float Margin = 16f;

    /// <summary>What has to stay on screen: the panel.</summary>
    public Node? Panel;

    /// <summary>More that has to stay on screen with it: tabs above a panel.</summary>
    public readonly List<Node> Also = [];

    private float applied = 1f;

    /// <summary>The zoom in use now.</summary>
    public float Applied => applied;

    /// <summary>Scales <paramref name="root"/> to the setting at once, so its first frame is the right size, and from then on.</summary>
    public static InterfaceZoom Keep(Node root, Node panel)
    {
        ArgumentNullException.ThrowIfNull(root);
        var zoom = root.GetComponent<InterfaceZoom>() ?? root.AddComponent<InterfaceZoom>();
        zoom.Panel = panel;
        zoom.Apply();
        return zoom;
    }

    /// <summary>The canvas units a layout has at <paramref name="world"/>'s window once scaled by the setting.</summary>
    public static Vector2 Room(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Canvas.VisibleSize / world.Game.Access.InterfaceScale;
    }

    /// <summary>The room a panel has: <see cref="Room"/> less the margin kept clear on each side.</summary>
    public static Vector2 PanelRoom(World world) => Room(world) - new Vector2(2 * Margin);

    public override void Update(float dt) => Apply();

    public void Apply()
    {
        if (Panel is not { IsDestroyed: false } panel || panel.GetComponent<RectBox>() is not { } box)
            return;
        float fit = Fit(panel, box);
        foreach (var also in Also)
        {
            if (!also.IsDestroyed && also.GetComponent<RectBox>() is { } alsoBox)
                fit = MathF.Min(fit, Fit(also, alsoBox));
        }
        float wanted = MathF.Max(1f, MathF.Min(World.Game.Access.InterfaceScale, fit));
        if (MathF.Abs(wanted - applied) >= 1e-4f)
        {
            var s = Node.LocalScale;
            Node.LocalScale = new Vector3(s.X / applied * wanted, s.Y / applied * wanted, s.Z);
            applied = wanted;
        }
        GrowTexts(World.Game.Access.InterfaceScale / applied);
    }

    // Each label's own size, and the size it was given here, so a size set by someone else is taken as its own;
    // with what it was measured for, so a frame where nothing of that changed measures nothing.
    private readonly Dictionary<Label, (float Own, float Given, string Text, float More, Vector2 Room)> texts = [];

    // What the panel cannot grow by any more, its texts grow by inside their boxes (a generous measure of the words).
    private void GrowTexts(float more)
    {
        if (more <= 1.001f && texts.Count == 0)
            return;
        foreach (var label in Node.GetComponentsInChildren<Label>())
        {
            if (label.Node.GetComponent<RectBox>() is not { } box || string.IsNullOrEmpty(label.Text))
                continue;
            if (!texts.TryGetValue(label, out var seen) || MathF.Abs(label.FontSize - seen.Given) > 1e-3f)
                seen = (label.FontSize, label.FontSize, "", 0f, default);
            else if (seen.Text == label.Text && seen.More == more && seen.Room == box.Size)
                continue;
            float size = Grown(label, box, seen.Own, more);
            label.FontSize = size;
            texts[label] = (seen.Own, size, label.Text, more, box.Size);
        }
    }

    private static float Grown(Label label, RectBox box, float own, float more)
    {
        if (more <= 1.001f)
            return own;
        var lines = label.Text.Split('\n');
        float wide = lines.Max(l => TextExtent.Width(l, 1f));
        float tall = 1f + label.LineSpacing * (lines.Length - 1);
        float fits = MathF.Min(wide > 0 ? box.Size.X / wide : float.MaxValue, box.Size.Y / tall);
        return MathF.Max(own, MathF.Min(own * more, fits));
    }

    // The largest zoom at which the panel, scaled about this node's origin, stays inside the window.
    private float Fit(Node panel, RectBox box)
    {
        var half = World.Canvas.VisibleSize / 2 - new Vector2(Margin);
        var origin = Node.LocalToCanvas(Vector2.Zero);
        var a = panel.LocalToCanvas(box.Min);
        var b = panel.LocalToCanvas(box.Max);
        // Reaches from the origin at the zoom in use, brought back to no zoom.
        var low = (origin - Vector2.Min(a, b)) / applied;
        var high = (Vector2.Max(a, b) - origin) / applied;
        float fit = float.MaxValue;
        fit = Limit(fit, half.X + origin.X, low.X);
        fit = Limit(fit, half.X - origin.X, high.X);
        fit = Limit(fit, half.Y + origin.Y, low.Y);
        fit = Limit(fit, half.Y - origin.Y, high.Y);
        return fit;
    }

    private static float Limit(float fit, float room, float reach) => reach > 0.5f ? MathF.Min(fit, room / reach) : fit;
}
