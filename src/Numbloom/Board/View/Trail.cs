using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// A short-lived trail over a straight run of cleared tiles, drawn into the neighbouring cell nearer the
/// surviving tile: it lengthens over the run, cross-fades to the next digit's colour, shrinks away, and goes.
/// </summary>
public sealed class Trail : Behaviour
{
    // In the template's units: the shift towards the cell the run flows into, and how the trail grows per cell.
    private const float Shift = 144f;
    private const float PerCell = 464f;
    private const float Base = 396f;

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
        Node.Rotation = dir * 90 + 90;
        Node.LocalPosition += Shift * Towards(dir);
        Digit = digit;
        var color = TileColours.TopColour(World, digit);
        foreach (var image in Node.GetComponentsInChildren<Image>())
            image.Color = color;
        float grow = len * PerCell - Base;
        foreach (var rect in Node.GetComponentsInChildren<RectBox>())
        {
            rect.Size += new Vector2(0f, grow);
            MaxLength = MathF.Max(MaxLength, rect.Size.Y);
        }
    }

    /// <summary>
    /// Holds the trail for <paramref name="delay"/> seconds, shrinks it to nothing over <paramref name="dur"/>,
    /// tints it towards the next digit's colour over <paramref name="total"/>, and removes the node when the shrink ends.
    /// </summary>
    public void Run(float dur, float delay, float total)
    {
        var next = TileColours.TopColour(World, Digit + 1);
        foreach (var image in Node.GetComponentsInChildren<Image>())
        {
            // Reduced motion: the trail keeps its length and fades out instead of shrinking.
            if (Motion.Reduced(World))
            {
                ActionRunner.Run(image.Node, Sequence.Create(TintTo.Create(delay, next), TintTo.Create(dur, next.WithAlpha(0f))));
                continue;
            }
            ActionRunner.Run(image.Node, Together.Create(
                TintTo.Create(total, next),
                Sequence.Create(Delay.Create(delay), ShrinkAway.Create(dur, MaxLength))));
        }
        // The same two steps as the shrink, so the node goes in the frame the trail reaches nothing, not a
        // frame early through a different rounding of delay + dur.
        ActionRunner.Run(Node, Sequence.Create(Delay.Create(delay), Delay.Create(dur))).DestroyNodeWhenDone = true;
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
