/*
 * Moves its node with a single touch, from the frame the touch begins on the box until it ends or
 * is cancelled. Update turns the touch into the parent's space, acts on its phase and then logs
 * it. The held flag ties the frames together: without it, later phases change nothing and are not
 * logged.
 */
using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.TestScene;

/// <summary>
/// A box that follows the finger once a touch begins on it. Its colour tells the last phase it saw (held,
/// dropped, cancelled) and it logs each change of phase, so a window test can read the drag off a screenshot.
/// </summary>
public sealed class DragProbe : Behaviour
{
    public static readonly Rgba Idle = Rgba.FromBytes(90, 110, 140);
    public static readonly Rgba Held = Rgba.FromBytes(230, 180, 30);
    public static readonly Rgba Dropped = Rgba.FromBytes(40, 170, 60);
    public static readonly Rgba Cancelled = Rgba.FromBytes(200, 40, 160);

    private bool held;
    /// <summary>
    /// Taken once in Start, so a cancelled drag returns here even after earlier drops elsewhere.
    /// </summary>
    private Vector3 home;
    private Vector2 grab;
    private TouchPhase? lastLogged;

    public override void Start() => home = Node.LocalPosition;

    public override void Update(float dt)
    {
        var touches = World.Touches;
        if (touches.TouchCount != 1)
            return;
        var touch = touches.GetTouch(0);
        var image = Node.Require<Image>();
        var parent = Node.Parent;
        // LocalPosition is relative to the parent, so the touch must be in the same space before
        // the two are subtracted.
        Vector2 local;
        if (parent is null)
            local = World.Canvas.ScreenToCanvas(touch.Position);
        else if (!parent.TryScreenToLocal(touch.Position, out local))
            return;

        switch (touch.Phase)
        {
            case TouchPhase.Began when Node.Require<RectBox>().ContainsScreenPoint(touch.Position):
                held = true;
                // Keeps the box from jumping to the finger: a box at (-300, -800) touched at
                // (-280, -790) gives (20, 10), and a move to (-180, -690) puts it at (-200, -700).
                grab = local - new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
                image.Color = Held;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when held:
                Node.LocalPosition = new Vector3(local - grab, Node.LocalPosition.Z);
                break;
            case TouchPhase.Ended when held:
                Node.LocalPosition = new Vector3(local - grab, Node.LocalPosition.Z);
                image.Color = Dropped;
                held = false;
                break;
            case TouchPhase.Canceled when held:
                Node.LocalPosition = home;
                image.Color = Cancelled;
                held = false;
                break;
            default:
                return;
        }
        // A run of Moved frames logs once, with the position of its first frame.
        if (lastLogged != touch.Phase)
        {
            lastLogged = touch.Phase;
            var at = World.Canvas.ScreenToCanvas(touch.Position);
            World.Services.Log.Write($"drag {touch.Phase} at {at.X:0},{at.Y:0}");
        }
    }
}
