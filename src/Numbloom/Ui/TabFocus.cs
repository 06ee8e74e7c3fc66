using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Tab (Shift+Tab backwards) moves a keyboard focus over the buttons a finger could press now, in draw
/// order, so while a popup is open only its own; Enter presses the focused one as a tap would. The mouse,
/// or an arrow key going back to the board, lets the focus go.
/// </summary>
public sealed class TabFocus : Behaviour
{
    public const string RingName = "focusring";

    private const float Margin = 18f;

    private Node? ring;

    public Button? Focused { get; private set; }

    public override void Update(float dt)
    {
        var keys = World.Keys;
        if (World.Touches.TouchCount > 0 || World.Touches.PointerMoved)
            Drop();
        if (Focused is not null && !Reachable(Focused))
            Drop();

        if (keys.WasPressed(Key.Tab))
        {
            keys.Consume(Key.Tab);
            Move(keys.Shift ? -1 : 1);
        }
        else if (Focused is not null && keys.WasPressed(Key.Enter))
        {
            keys.Consume(Key.Enter);
            // The button's own action, sound included, as a tap on it would run it.
            Focused.Click();
        }
        else if (keys.WasPressed(Key.Left) || keys.WasPressed(Key.Right) || keys.WasPressed(Key.Up) || keys.WasPressed(Key.Down))
        {
            Drop();
        }
    }

    /// <summary>Every button a tap could press now, in draw order.</summary>
    public static List<Button> Reachable(World world)
    {
        var found = new List<Button>();
        foreach (var root in world.Roots)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: false))
            {
                if (Reachable(button))
                    found.Add(button);
            }
        }
        return found;
    }

    /// <summary>Focusable, pressable, and the topmost thing under its own centre.</summary>
    public static bool Reachable(Button button)
    {
        var node = button.Node;
        if (button.IsDestroyed || !button.Interactable || !button.Focusable || !node.ActiveInHierarchy || node.GetComponent<RectBox>() is not { } rect)
            return false;
        var centre = node.LocalToScreen((rect.Min + rect.Max) / 2);
        return node.World.ButtonAt(centre) == button;
    }

    private void Move(int step)
    {
        var buttons = Reachable(World);
        if (buttons.Count == 0)
        {
            Drop();
            return;
        }
        int at = Focused is null ? -1 : buttons.IndexOf(Focused);
        int next = at < 0
            ? (step > 0 ? 0 : buttons.Count - 1)
            : (at + step + buttons.Count) % buttons.Count;
        Focus(buttons[next]);
    }

    private void Focus(Button button)
    {
        Drop();
        Focused = button;
        FocusNews.Moved(World, button);
        var rect = button.Node.Require<RectBox>();
        // The ring follows the button's shape: round for a round button, rounded for a rounded one.
        float radius = button.Node.GetComponent<Image>() is { } face ? face.CornerRadius + Margin : 0;
        ring = KeyRing.Create(button.Node, RingName, rect.Size + new Vector2(Margin * 2), radius);
        ring.LocalPosition = new Vector3((rect.Min + rect.Max) / 2, 0);
    }

    private void Drop()
    {
        Focused = null;
        if (ring is { IsAlive: true })
            ring.Destroy();
        ring = null;
    }
}
