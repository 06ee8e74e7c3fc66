using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Soak;

/// <summary>The bot's one finger: taps and drags at canvas points, a frame for each step, as a player's would come.</summary>
public sealed class Finger(HeadlessHost host, Random random)
{
    /// <summary>Taps the middle of a node, or a point a little off it (within <paramref name="spread"/> of its size).</summary>
    public void Tap(Node node, float spread = 0.3f) => Tap(node.LocalToCanvas(Jitter(node, spread)));

    public void Tap(Vector2 canvas)
    {
        host.Tap(canvas);
    }

    /// <summary>Down, <paramref name="moves"/> even moves, and up (or a cancel); a frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves, bool cancel = false)
    {
        host.Down(from);
        host.Step();
        for (int i = 1; i <= moves; i++)
        {
            host.MoveTo(Vector2.Lerp(from, to, i / (float)moves));
            host.Step();
        }
        if (cancel)
            host.Cancel();
        else
            host.Up();
        host.Step();
    }

    /// <summary>A point in the node's own space, off its middle by up to <paramref name="spread"/> of its size each way.</summary>
    public Vector2 Jitter(Node node, float spread)
    {
        var size = node.GetComponent<RectBox>()?.Size ?? Vector2.Zero;
        return new Vector2(Spread() * size.X * spread, Spread() * size.Y * spread);
    }

    private float Spread() => (float)(random.NextDouble() * 2 - 1);
}
