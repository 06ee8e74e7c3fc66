using System.Numerics;

namespace Numbloom.Engine;

/// <summary>Turns the frame's touch into button clicks, before any frame tick runs.</summary>
internal sealed class ButtonDispatcher(World world)
{
    private Button? pressed;

    public void Reset() => pressed = null;

    public void Dispatch(TouchInput touches)
    {
        if (touches.TouchCount != 1)
            return;
        var touch = touches.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressed = HitButton(touch.Position);
                break;
            case TouchPhase.Ended:
                var released = HitButton(touch.Position);
                var target = pressed;
                pressed = null;
                if (target is not null && released == target && target.Interactable && !target.IsDestroyed)
                    Click(target);
                break;
            case TouchPhase.Canceled:
                pressed = null;
                break;
        }
    }

    private void Click(Button target)
    {
        try
        {
            target.Click();
        }
        catch (Exception e)
        {
            world.Fault(e, $"click on '{target.Node.Name}'");
        }
    }

    /// <summary>The button that owns the topmost touch-blocking image under a screen point, if any.</summary>
    public Button? HitButton(Vector2 screen)
    {
        var top = TopmostBlocker(screen);
        for (var n = top; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Button>() is { } button)
                return button;
        }
        return null;
    }

    /// <summary>The node of the topmost touch-blocking image under a screen point, if any.</summary>
    public Node? TopmostBlocker(Vector2 screen)
    {
        var canvas = world.Canvas.ScreenToCanvas(screen);
        Node? top = null;
        // Indexed loops: a drag hit-tests every frame, and a foreach over the read-only lists boxes an enumerator per node.
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i], canvas, ref top);
        return top;
    }

    private static void Visit(Node node, Vector2 canvas, ref Node? top)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (node.GetComponent<Image>() is { BlocksTouches: true } && node.GetComponent<RectBox>() is { } rect
            && node.TryCanvasToLocal(canvas, out var local) && rect.ContainsLocal(local))
        {
            top = node;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], canvas, ref top);
    }
}
