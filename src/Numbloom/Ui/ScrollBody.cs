using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A column longer than its view: drawn only inside the view, moved up and down by a drag or the mouse wheel, and brought round to
/// whatever button the keyboard focus lands on. A drag that moves it is not a tap on the button it began on.
/// Sits on the moving node itself, whose top edge is at y = 0.
/// </summary>
public sealed class ScrollBody : Behaviour
{
    /// <summary>Canvas units a finger may move before it scrolls instead of tapping.</summary>
    public const float DragStart = 24f;

    /// <summary>The window onto the column: the body draws only inside it.</summary>
    public Node? View;

    /// <summary>How far the column reaches down from its top.</summary>
    public float Length;

    /// <summary>What stands over the column's ends, so a tap there presses nothing scrolled under it.</summary>
    public readonly List<Node> Covers = [];

    private float top;
    private float offset;
    private float? pressedAt;
    private bool dragging;
    private readonly List<Button> held = [];

    /// <summary>How far the column is scrolled down.</summary>
    public float Offset => offset;

    public float MaxOffset => MathF.Max(0f, Length - ViewHeight);

    private float ViewHeight => View?.GetComponent<RectBox>()?.Size.Y ?? 0f;

    /// <summary>Builds it on <paramref name="body"/>: drawn inside <paramref name="view"/>, as long as <paramref name="length"/>.</summary>
    public static ScrollBody On(Node body, Node view, float length)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.ClipTo = view;
        var scroll = body.AddComponent<ScrollBody>();
        scroll.View = view;
        scroll.Length = length;
        scroll.top = body.LocalPosition.Y;
        return scroll;
    }

    /// <summary>
    /// A button scrolled under a cover is still reached by the keyboard: focus on it scrolls it into view.
    /// <paramref name="over"/> is the topmost button or blocker at its centre.
    /// </summary>
    public static bool Reaches(Button button, Node? over)
    {
        ArgumentNullException.ThrowIfNull(button);
        for (var n = button.Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollBody>() is { } scroll)
                return over is not null && scroll.Covers.Contains(over);
        }
        return false;
    }

    /// <summary>Canvas units of the column one notch of the mouse wheel moves.</summary>
    public const float WheelStep = 150f;

    public override void Update(float dt)
    {
        Touched();
        // Only as the focus lands: a drag or the wheel may then take the column away from it.
        var focused = FocusedInside();
        if (focused is not null && focused != shown)
            Show(focused);
        shown = focused;
    }

    private Button? shown;

    private long touchedIn = -1;

    /// <summary>
    /// The wheel, a drag and the page keys of this frame, for an overlay that holds the input: its behaviours see no
    /// touch and no key, so it hands them on from its keys. Takes the keys it uses.
    /// </summary>
    public void Steer(KeyboardInput keys)
    {
        Touched();
        Keys(keys);
    }

    // Once a frame, from whichever comes first: the holder's keys or this tick.
    private void Touched()
    {
        if (touchedIn == World.FrameCount || !Node.ActiveInHierarchy)
            return;
        touchedIn = World.FrameCount;
        var touches = World.Touches;
        if (touches.Wheel != 0f && touches.Pointer is { } pointer && InView(World.Canvas.ScreenToCanvas(pointer)))
            ScrollTo(offset - touches.Wheel * WheelStep);
        Drag();
    }

    private void Drag()
    {
        var touches = World.Touches;
        if (touches.TouchCount != 1)
            return;
        var touch = touches.GetTouch(0);
        var at = World.Canvas.ScreenToCanvas(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressedAt = InView(at) ? at.Y : null;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when pressedAt is { } from:
                float moved = (at.Y - from) / Scale();
                if (!dragging && MathF.Abs(moved) >= DragStart)
                {
                    dragging = true;
                    Hold();
                }
                if (dragging)
                {
                    ScrollTo(offset + moved);
                    pressedAt = at.Y;
                }
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                pressedAt = null;
                dragging = false;
                Release();
                break;
        }
    }

    // The buttons of the column take no tap while it is dragged.
    private void Hold()
    {
        foreach (var button in Node.GetComponentsInChildren<Button>())
        {
            if (button.Interactable)
            {
                button.Interactable = false;
                held.Add(button);
            }
        }
    }

    private void Release()
    {
        foreach (var button in held)
        {
            if (!button.IsDestroyed)
                button.Interactable = true;
        }
        held.Clear();
    }

    private Button? FocusedInside()
    {
        var found = World.FindBehaviours<TabFocus>();
        if (found.Count == 0 || found[0].Focused is not { } focused)
            return null;
        for (var n = focused.Node; n is not null; n = n.Parent)
        {
            if (n == Node)
                return focused;
        }
        return null;
    }

    // Scrolls just far enough that the whole button shows, with a little room.
    private void Show(Button button)
    {
        if (View?.GetComponent<RectBox>() is not { } view || button.Node.GetComponent<RectBox>() is not { } rect)
            return;
        float scale = Scale();
        float viewTop = View.LocalToCanvas(new Vector2(0, view.Max.Y)).Y;
        float viewBottom = View.LocalToCanvas(new Vector2(0, view.Min.Y)).Y;
        float buttonTop = button.Node.LocalToCanvas(new Vector2(0, rect.Max.Y)).Y;
        float buttonBottom = button.Node.LocalToCanvas(new Vector2(0, rect.Min.Y)).Y;
        const float room = 20f;
        if (buttonTop > viewTop)
            ScrollTo(offset - (buttonTop - viewTop) / scale - room);
        else if (buttonBottom < viewBottom)
            ScrollTo(offset + (viewBottom - buttonBottom) / scale + room);
    }

    // Page Up and Page Down move the column by most of its view, Home and End to its ends: a column of words and charts
    // has no control for the focus to bring into view.
    private void Keys(KeyboardInput keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (!Node.ActiveInHierarchy)
            return;
        float page = MathF.Max(WheelStep, ViewHeight - 2 * WheelStep / 3);
        foreach (var (key, to) in new[] { (Key.PageDown, offset + page), (Key.PageUp, offset - page), (Key.End, MaxOffset), (Key.Home, 0f) })
        {
            if (keys.WasPressed(key))
            {
                keys.Consume(key);
                ScrollTo(to);
            }
        }
    }

    /// <summary>Moves the column's top to <paramref name="y"/> on its parent, keeping how far it is scrolled.</summary>
    public void MoveTop(float y)
    {
        top = y;
        ScrollTo(offset);
    }

    /// <summary>Scrolls the column <paramref name="to"/> units down, within its ends.</summary>
    public void ScrollTo(float to)
    {
        offset = Math.Clamp(to, 0f, MaxOffset);
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, top + offset, p.Z);
    }

    private bool InView(Vector2 canvas) =>
        View?.GetComponent<RectBox>() is { } view && View.TryCanvasToLocal(canvas, out var local) && view.ContainsLocal(local);

    // Canvas units per unit of the body's parent: the popup's zoom.
    private float Scale()
    {
        if (Node.Parent is not { } parent)
            return 1f;
        var m = parent.WorldMatrix;
        return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
    }
}
