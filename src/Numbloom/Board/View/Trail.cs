using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// A short-lived trail over a straight run of cleared tiles, drawn into the neighbouring cell nearer the
/// surviving tile: it lengthens over the run, cross-fades to the next digit's colour, shrinks away, and goes.
/// It plays itself from its own frame tick, so a trail shown again from a <see cref="TrailPool"/> makes nothing new.
/// </summary>
public sealed class Trail : Behaviour
{
    // In the template's units: the shift towards the cell the run flows into, and how the trail grows per cell.
    private const float Shift = 144f;
    private const float PerCell = 464f;
    private const float Base = 396f;

    // The template's strokes, their sizes as built, and where each stroke's tint and shrink start from.
    private readonly List<Image> images = [];
    private readonly List<RectBox> rects = [];
    private readonly List<Vector2> builtSizes = [];
    private readonly List<Vector4> tintFrom = [];
    private readonly List<Vector2> shrinkFrom = [];

    private bool running;
    private bool still;
    private FirstStep firstStep;
    private float elapsed;
    private float duration;
    private float delay;
    private float total;
    private Vector4 next;

    /// <summary>Where the trail rests once it has gone; null: it is destroyed then.</summary>
    internal TrailPool? Pool { get; set; }

    /// <summary>The digit of the tiles the trail stands for.</summary>
    public int Digit { get; private set; }

    /// <summary>The greatest rectangle height after <see cref="Configure"/>; what the shrink takes off.</summary>
    public float MaxLength { get; private set; }

    /// <summary>
    /// Turns the trail away from the cell the run flows into (direction 0 to 3: the run lies left of, below,
    /// right of, above that cell), shifts it towards that cell, colours it and lengthens it over
    /// <paramref name="len"/> cells.
    /// </summary>
    public void Configure(int dir, int len, int digit)
    {
        if (images.Count == 0)
            Collect();
        Node.Rotation = dir * 90 + 90;
        Node.LocalPosition += Shift * Towards(dir);
        Digit = digit;
        var color = TileColours.TopColour(World, digit);
        foreach (var image in images)
            image.Color = color;
        float grow = len * PerCell - Base;
        MaxLength = 0f;
        for (int i = 0; i < rects.Count; i++)
        {
            rects[i].Size = builtSizes[i] + new Vector2(0f, grow);
            MaxLength = MathF.Max(MaxLength, rects[i].Size.Y);
        }
    }

    /// <summary>
    /// Holds the trail for <paramref name="delay"/> seconds, shrinks it to nothing over <paramref name="dur"/>,
    /// tints it towards the next digit's colour over <paramref name="total"/>, and removes the node when the shrink ends.
    /// Its first step comes with the next frame tick.
    /// </summary>
    public void Run(float dur, float delay, float total)
    {
        if (images.Count == 0)
            Collect();
        duration = dur;
        this.delay = delay;
        this.total = total;
        next = TileColours.TopColour(World, Digit + 1).ToVector4();
        // Reduced motion: the trail keeps its length and fades out instead of shrinking.
        still = Motion.Reduced(World);
        tintFrom.Clear();
        shrinkFrom.Clear();
        for (int i = 0; i < images.Count; i++)
        {
            tintFrom.Add(images[i].Color.ToVector4());
            shrinkFrom.Add(rects[i].Size);
        }
        elapsed = 0f;
        firstStep.Begin(World);
        running = true;
    }

    public override void Update(float dt)
    {
        if (!running || firstStep.Waits(World))
            return;
        elapsed += dt;
        for (int i = 0; i < images.Count; i++)
        {
            if (still)
            {
                images[i].Color = elapsed < delay
                    ? Blend(tintFrom[i], next, elapsed, delay)
                    : Blend(next, next with { W = 0f }, elapsed - delay, duration);
                continue;
            }
            images[i].Color = Blend(tintFrom[i], next, elapsed, total);
            if (elapsed >= delay)
            {
                // The shrink's own clock starts where the hold ends.
                float shrunk = elapsed - delay;
                var size = shrinkFrom[i];
                rects[i].Size = shrunk >= duration ? Vector2.Zero : new Vector2(size.X, size.Y - MaxLength * (shrunk / duration));
            }
        }
        // The same two steps as the shrink, so the trail goes in the frame it reaches nothing, not a frame early
        // through a different rounding of delay + dur.
        if (elapsed < delay || elapsed - delay < duration)
            return;
        running = false;
        if (Pool is { } pool)
            pool.Rest(this);
        else
            Node.Destroy();
    }

    // A tint's colour after time of its duration: its end colour exactly once it has run its course.
    private static Rgba Blend(Vector4 from, Vector4 to, float time, float duration) =>
        (time >= duration ? to : from + (to - from) * (time / duration)).ToRgba();

    private void Collect()
    {
        foreach (var image in Node.GetComponentsInChildren<Image>())
        {
            images.Add(image);
            var rect = image.Node.Require<RectBox>();
            rects.Add(rect);
            builtSizes.Add(rect.Size);
        }
    }

    // Exact unit vectors: a computed cosine of 90 degrees is not quite 0.
    private static Vector3 Towards(int dir) => (((dir % 4) + 4) % 4) switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        2 => -Vector3.UnitX,
        _ => -Vector3.UnitY,
    };
}
