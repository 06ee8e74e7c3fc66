using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Shrinks the node's rectangle by <see cref="HeightToLose"/> in height, keeping its width, then ends at no size at all.</summary>
public sealed class ShrinkAway : Tween<Vector2>
{
    private ShrinkAway()
    {
    }

    public Vector2 StartSize { get; private set; }

    /// <summary>How much height to take off during the action.</summary>
    public float HeightToLose { get; private set; }

    public static ShrinkAway Create(float dur, float y) => new() { Duration = dur, HeightToLose = y };

    public override void Start(Node target)
    {
        base.Start(target);
        StartSize = target.Require<RectBox>().Size;
    }

    protected override Vector2 EndValue => Vector2.Zero;

    protected override Vector2 ValueAt(float eased) => new(StartSize.X, StartSize.Y - HeightToLose * eased);

    protected override void Apply(Node target, Vector2 value) => target.Require<RectBox>().Size = value;
}
