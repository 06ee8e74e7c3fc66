using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Moves the node onto another as that one is drawn at each moment (its centre, and its width by scale), from
/// where the node is when it starts: a target that grows, moves or follows a resized window is still met.
/// </summary>
public sealed class LandOn : Tween<float>
{
    private Vector3 startPosition;
    private Vector3 startScale;
    private float startWidth;
    private (Vector2 Centre, float Width) last;

    private LandOn()
    {
    }

    /// <summary>What the node lands on.</summary>
    public Node Target { get; private set; } = null!;

    public static LandOn Create(float duration, Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new() { Duration = duration, Target = target };
    }

    public override void Start(Node target)
    {
        base.Start(target);
        startPosition = target.LocalPosition;
        startScale = target.LocalScale;
        startWidth = DrawnWidth(target);
        last = (target.LocalToCanvas(Vector2.Zero), startWidth);
    }

    protected override float EndValue => 1f;

    protected override float ValueAt(float eased) => eased;

    protected override void Apply(Node target, float eased)
    {
        // A target gone since (its screen left) is met where it was last drawn.
        if (Target.IsAlive)
            last = (Target.LocalToCanvas(Vector2.Zero), DrawnWidth(Target));
        var centre = target.Parent is { } parent && parent.TryCanvasToLocal(last.Centre, out var local) ? local : last.Centre;
        target.LocalPosition = Vector3.Lerp(startPosition, new Vector3(centre, startPosition.Z), eased);
        // Drawn as wide as the target at the end, with whatever scale the node's parents give it.
        float grow = startWidth > 0 && last.Width > 0 ? last.Width / startWidth : 1f;
        var endScale = new Vector3(startScale.X * grow, startScale.Y * grow, startScale.Z);
        target.LocalScale = Vector3.Lerp(startScale, endScale, eased);
    }

    // How wide the node's box is on the canvas.
    private static float DrawnWidth(Node node)
    {
        if (node.GetComponent<RectBox>() is not { } box)
            return 0f;
        return Vector2.Distance(node.LocalToCanvas(new Vector2(box.Min.X, 0)), node.LocalToCanvas(new Vector2(box.Max.X, 0)));
    }
}
