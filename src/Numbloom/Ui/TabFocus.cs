using System.Numerics;
using Numbloom.Controls;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Tab (Shift+Tab backwards) moves a keyboard focus over the buttons a finger could press now, in draw
/// order, so while a popup is open only its own; Enter presses the focused one as a tap would. In a popup or
/// overlay the move keys (the arrows, WASD) move it too. A popup or overlay that opens (<see cref="Enter"/>) takes the focus onto its
/// main control, and gives it back to the button that had it when it closes. The mouse, or an arrow key going
/// back to the board, lets the focus go. <see cref="FocusNews"/> tells whoever follows the focus (speech).
/// </summary>
public sealed class TabFocus : Behaviour
{
    public const string RingName = "focusring";

    private const float Margin = 18f;

    // How long a closed popup's opener may take to be pressable again (the popup's cover going) before it is forgotten.
    private const int RestoreFrames = 30;

    private readonly List<Layer> layers = [];

    private Node? ring;

    private Button? restore;

    private int restoreFrames;

    public Button? Focused { get; private set; }

    /// <summary>A popup or overlay opens: the focus goes onto its main control as soon as that can be pressed.</summary>
    public static void Enter(IEscapable layer)
    {
        if (layer is Component { Node.World: var world } && Of(world) is { } focus)
            focus.layers.Add(new Layer(layer, focus.Focused ?? focus.restore));
    }

    /// <summary>The focus keys for an overlay that holds the input (behaviours see no key then): it passes them on first.</summary>
    public static void Steer(World world, KeyboardInput keys)
    {
        // Looked up only for a key it would take, so an idle overlay's frame finds nothing.
        if (!keys.WasPressed(Key.Tab) && !keys.WasPressed(Key.Enter) && !AnyMove(world))
            return;
        if (Of(world) is { } focus)
        {
            focus.Follow();
            focus.Keys(keys);
        }
    }

    private static bool AnyMove(World world) =>
        ActionKeys.Pressed(world, GameAction.MoveLeft) || ActionKeys.Pressed(world, GameAction.MoveRight) || ActionKeys.Pressed(world, GameAction.MoveUp) || ActionKeys.Pressed(world, GameAction.MoveDown);

    private void Consume(GameAction first, GameAction second)
    {
        ActionKeys.Consume(World, first);
        ActionKeys.Consume(World, second);
    }

    private static TabFocus? Of(World world)
    {
        // The first: a later start-up node's copy removes itself.
        var found = world.FindBehaviours<TabFocus>();
        return found.Count > 0 ? found[0] : null;
    }

    public override void Update(float dt)
    {
        if (World.Touches.TouchCount > 0 || World.Touches.PointerMoved)
        {
            Drop();
            restore = null;
        }
        Follow();
        if (Focused is not null && !Reachable(Focused))
            Drop();
        Keys(World.Keys);
    }

    /// <summary>Puts the focus on a button that its popup chose (a leaderboard tab the arrows switched to).</summary>
    public static void FocusOn(Button button)
    {
        if (Of(button.Node.World) is { } focus && Reachable(button))
            focus.Focus(button);
    }

    /// <summary>
    /// A panel was built again as <paramref name="now"/> in place of <paramref name="old"/>: the focus, and the control each
    /// open layer and a closed one give the focus back to, move to their copies in it. The focus has not moved for the
    /// player, so it is not announced again.
    /// </summary>
    public static void Rebuilt(Node old, Node now)
    {
        ArgumentNullException.ThrowIfNull(old);
        ArgumentNullException.ThrowIfNull(now);
        if (Of(now.World) is not { } focus)
            return;
        if (focus.Focused is { } focused && CopyIn(focused, old, now) is { } copy && Reachable(copy))
            focus.Focus(copy, announce: false);
        foreach (var layer in focus.layers)
        {
            if (layer.Opener is { } opener && CopyIn(opener, old, now) is { } openerCopy)
                layer.Opener = openerCopy;
        }
        if (focus.restore is { } restore && CopyIn(restore, old, now) is { } restoreCopy)
            focus.restore = restoreCopy;
    }

    // The button at the same place by name under now as this one under old; null if it is not under old or has no copy.
    private static Button? CopyIn(Button button, Node old, Node now)
    {
        var names = new Stack<string>();
        var n = button.Node;
        for (; n is not null && n != old; n = n.Parent)
            names.Push(n.Name);
        if (n is null)
            return null;
        Node? at = now;
        while (at is not null && names.TryPop(out var name))
            at = at.Children.FirstOrDefault(c => c.Name == name && c.IsAlive);
        // A column that scrolls in one room and not in the other holds its controls a level deeper or not: by name then.
        return at?.GetComponent<Button>() ?? now.Find(button.Node.Name)?.GetComponent<Button>();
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
        var over = node.World.ButtonAt(centre);
        return over == button || (ScrollBody.Reaches(button, node.World.BlockerAt(centre)) && InTopLayer(button));
    }

    private void Keys(KeyboardInput keys)
    {
        bool inLayer = Top() is not null;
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
        else if (inLayer && (ActionKeys.Pressed(World, GameAction.MoveRight) || ActionKeys.Pressed(World, GameAction.MoveDown)))
        {
            Consume(GameAction.MoveRight, GameAction.MoveDown);
            Move(1);
        }
        else if (inLayer && (ActionKeys.Pressed(World, GameAction.MoveLeft) || ActionKeys.Pressed(World, GameAction.MoveUp)))
        {
            Consume(GameAction.MoveLeft, GameAction.MoveUp);
            Move(-1);
        }
        else if (AnyMove(World))
        {
            Drop();
        }
    }

    // Layers that closed hand the focus back to their opener; the top one takes it onto its main control.
    private void Follow()
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (layer.Escapable is Component { IsDestroyed: false } && layer.Escapable.LayerOpen)
                continue;
            layers.RemoveAt(i);
            if (layer.Opener is { IsDestroyed: false })
            {
                restore = layer.Opener;
                restoreFrames = RestoreFrames;
            }
        }
        if (Top() is { Given: false } top)
        {
            if (MainOf(top.Escapable) is { } main)
            {
                // Opened from a popup that has just closed (pause, then settings): the focus goes back past it.
                if (top.Opener is not { IsDestroyed: false })
                    top.Opener = restore;
                top.Given = true;
                restore = null;
                Focus(main);
            }
            return;
        }
        if (restore is null)
            return;
        if (Reachable(restore))
        {
            Focus(restore);
            restore = null;
        }
        else if (--restoreFrames <= 0 || restore.IsDestroyed)
        {
            restore = null;
        }
    }

    // Within the topmost open layer: a scrolled column's button under a cover is not reached past a screen opened over it.
    private static bool InTopLayer(Button button)
    {
        if (Of(button.Node.World)?.Top() is not { Escapable: Component { Node: var top } })
            return false;
        for (var n = button.Node; n is not null; n = n.Parent)
        {
            if (n == top)
                return true;
        }
        return false;
    }

    // The last opened layer that is open and shown (a continue offer hidden under its notice is not).
    private Layer? Top()
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i].Escapable is Component { Node: var node } && EscapeKey.Shown(node))
                return layers[i];
        }
        return null;
    }

    private static Button? MainOf(IEscapable layer)
    {
        if (layer.MainControl is { } main)
            return Reachable(main) ? main : null;
        if (layer is not Component { Node: var node })
            return null;
        foreach (var button in node.GetComponentsInChildren<Button>(includeInactive: false))
        {
            if (Reachable(button))
                return button;
        }
        return null;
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

    private void Focus(Button button, bool announce = true)
    {
        if (button == Focused && ring is { IsAlive: true })
            return;
        Release();
        Focused = button;
        if (announce)
            FocusNews.Moved(World, button);
        var rect = button.Node.Require<RectBox>();
        // The ring follows the button's shape: round for a round button, rounded for a rounded one.
        float radius = button.Node.GetComponent<Image>() is { } face ? face.CornerRadius + Margin : 0;
        ring = KeyRing.Create(button.Node, RingName, rect.Size + new Vector2(Margin * 2), radius);
        ring.LocalPosition = new Vector3((rect.Min + rect.Max) / 2, 0);
    }

    private void Drop()
    {
        Release();
    }

    private void Release()
    {
        Focused = null;
        if (ring is { IsAlive: true })
            ring.Destroy();
        ring = null;
    }

    private sealed class Layer(IEscapable escapable, Button? opener)
    {
        public IEscapable Escapable { get; } = escapable;

        public Button? Opener { get; set; } = opener;

        /// <summary>Whether the focus has been put on its main control.</summary>
        public bool Given { get; set; }
    }
}
