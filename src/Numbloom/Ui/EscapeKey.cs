using Numbloom.Controls;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Esc closes the topmost open popup as its close button would; with none open it presses the pause button,
/// but only where a finger could: when nothing covers it. The pause keys (P, G) press the pause button too,
/// and close the pause popup again; other popups they leave alone.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    /// <summary>The button Esc presses when no popup is open.</summary>
    public Button? PauseButton;

    /// <summary>The root name of the popup the pause button opens.</summary>
    public string? PausedLayer;

    public override void Update(float dt)
    {
        var keys = World.Keys;
        if (ActionKeys.Take(World, GameAction.Pause))
            PauseOrResume();
        if (!keys.WasPressed(Key.Escape))
            return;
        keys.Consume(Key.Escape);
        if (Topmost(World) is { } open)
        {
            open.Escape();
            return;
        }
        if (PauseButton is { Interactable: true } button && Reachable(button))
            button.Click();
    }

    private void PauseOrResume()
    {
        var open = Topmost(World);
        if (open is null && PauseButton is { Interactable: true } button && Reachable(button))
            button.Click();
        else if (open is Component { Node.Name: var name } && name == PausedLayer)
            open.Escape();
    }

    /// <summary>The last open popup in draw order, skipping hidden ones (inactive or shrunk to nothing).</summary>
    public static IEscapable? Topmost(World world)
    {
        IEscapable? top = null;
        foreach (var root in world.Roots)
        {
            foreach (var candidate in root.GetComponentsInChildren<IEscapable>(includeInactive: false))
            {
                if (candidate.CanEscape && candidate is Component { Node: var node } && Shown(node))
                    top = candidate;
            }
        }
        return top;
    }

    /// <summary>Active, and neither it nor a parent shrunk to nothing.</summary>
    public static bool Shown(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.LocalScale.X == 0f || n.LocalScale.Y == 0f)
                return false;
        }
        return node.ActiveInHierarchy;
    }

    private static bool Reachable(Button button)
    {
        var node = button.Node;
        if (!node.ActiveInHierarchy || node.GetComponent<RectBox>() is not { } rect)
            return false;
        var centre = node.LocalToScreen((rect.Min + rect.Max) / 2);
        return node.World.ButtonAt(centre) == button;
    }
}
