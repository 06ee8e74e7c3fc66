using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Board.Play;

/// <summary>
/// Keyboard play, on the chosen keys: the move keys (the arrows, WASD) move a cursor over the board, the place
/// keys (Enter, Space) tap the cursor's tile, the tool keys press the tool buttons (the next place key is the
/// tool's target) and Esc puts an armed tool away.
/// Everything goes through the board's own touch and button entry points. The mouse hides the cursor; the
/// next key brings it back, and a key that only brings it back does nothing else.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    public const string CursorName = "keycursor";

    /// <summary>The board it plays on, set by the scene.</summary>
    public IKeyboardBoard? Board;

    /// <summary>The tool buttons, set by the scene: H and B press them, only when a finger could.</summary>
    public Button? HammerButton;

    public Button? BombButton;

    public (int Row, int Column) Cursor;

    public bool CursorShown;

    private Node? ring;

    private static readonly GameAction[] HeldActions = [GameAction.Hammer, GameAction.Bomb, GameAction.Place, GameAction.MoveUp, GameAction.MoveDown, GameAction.MoveLeft, GameAction.MoveRight];

    public override void Start()
    {
        if (Board is null)
            return;
        Cursor = (Board.Rows / 2, Board.Columns / 2);
        ring = KeyRing.Create(Board.Node, CursorName, Board.CellSize);
        ring.SetActive(false);
    }

    public override void Update(float dt)
    {
        if (Board is null)
            return;
        if (World.Touches.TouchCount > 0 || World.Touches.PointerMoved)
            CursorShown = false;

        var keys = World.Keys;
        if (Board.Holding)
        {
            // A finger holds a candidate: the keys make no move until it lets go. Esc is left to the pause,
            // which puts the candidate back first.
            foreach (var action in HeldActions)
                ActionKeys.Consume(World, action);
            Draw();
            return;
        }
        if (keys.WasPressed(Key.Escape) && ToolMode.IsArmed(Board.Tool))
        {
            keys.Consume(Key.Escape);
            Board.EndTouch(null);
        }
        if (ActionKeys.Take(World, GameAction.Hammer))
            Arm(ToolMode.Hammer, HammerButton);
        if (ActionKeys.Take(World, GameAction.Bomb))
            Arm(ToolMode.Bomb, BombButton);
        Steer();
        // Under a shield the board takes no tap: the place keys are left to what covers it (a tutorial page).
        if (!Board.Shielded)
        {
            if (ActionKeys.Take(World, GameAction.Place) && Reveal())
                Board.EndTouch(Cursor);
        }
        Draw();
    }

    private void Steer()
    {
        int dr = 0, dc = 0;
        if (ActionKeys.Take(World, GameAction.MoveUp))
            dr++;
        if (ActionKeys.Take(World, GameAction.MoveDown))
            dr--;
        if (ActionKeys.Take(World, GameAction.MoveRight))
            dc++;
        if (ActionKeys.Take(World, GameAction.MoveLeft))
            dc--;
        if ((dr != 0 || dc != 0) && Reveal())
        {
            // Row 0 is the bottom row, so Up raises the row.
            Cursor = (Math.Clamp(Cursor.Row + dr, 0, Board!.Rows - 1), Math.Clamp(Cursor.Column + dc, 0, Board.Columns - 1));
        }
    }

    /// <summary>The tool's button, then the end of the touch that would have pressed it; another armed tool is put away first.</summary>
    private void Arm(int tool, Button? button)
    {
        var b = Board!;
        if (b.Tool == tool)
        {
            CursorShown = true;
            return;
        }
        // As a finger would: the tap towards the other button first misses the board, putting the armed tool away.
        if (b.Tool != 0)
            b.EndTouch(null);
        if (button is null || !TabFocus.Reachable(button))
            return;
        CursorShown = true;
        button.Click();
        if (ToolMode.IsArming(b.Tool))
            b.EndTouch(null);
    }

    // True when the cursor was already shown, so that the key may act.
    private bool Reveal()
    {
        bool was = CursorShown;
        CursorShown = true;
        return was;
    }

    private void Draw()
    {
        if (ring is not { IsAlive: true } || Board is null)
            return;
        ring.SetActive(CursorShown);
        if (!CursorShown)
            return;
        ring.LocalPosition = Board.CellCentre(Cursor.Row, Cursor.Column);
        // Placed tiles and candidates move to the top as they fly; the cursor stays above them.
        if (ring.Parent is { } parent && parent.Children[^1] != ring)
            ring.SetAsLastSibling();
    }
}
