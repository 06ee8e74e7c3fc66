using Numbloom.Engine;
using Numbloom.scenes;
using Numbloom.screens;

namespace Numbloom.board;

/// <summary>
/// Keyboard play: the arrows move a cursor over the board, Space or Enter taps the cursor's tile, H and B
/// press the tool buttons (the next Space or Enter is the tool's target) and Esc puts an armed tool away.
/// Everything goes through the board's own touch and button entry points. The mouse hides the cursor; the
/// next key brings it back, and a key that only brings it back does nothing else.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    public const string CursorName = "keycursor";

    /// <summary>The board it plays on, set by the scene.</summary>
    public IKeyboardBoard? board;

    /// <summary>The tool buttons, set by the scene: H and B press them, only when a finger could.</summary>
    public Button? hammer;

    public Button? bomb;

    public (int Row, int Column) cursor;

    public bool shown;

    private Node? ring;

    private static readonly Key[] HeldKeys = [Key.H, Key.B, Key.Space, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right];

    public override void Start()
    {
        if (board is null)
            return;
        cursor = (board.Rows / 2, board.Columns / 2);
        ring = KeyRing.Create(board.Node, CursorName, board.CellSize);
        ring.SetActive(false);
    }

    public override void Update(float dt)
    {
        if (board is null)
            return;
        if (World.Touches.TouchCount > 0 || World.Touches.PointerMoved)
            shown = false;

        var keys = World.Keys;
        if (board.Holding)
        {
            // A finger holds a candidate: the keys make no move until it lets go. Esc is left to the pause,
            // which puts the candidate back first.
            foreach (var key in HeldKeys)
                Take(keys, key);
            Draw();
            return;
        }
        if (keys.WasPressed(Key.Escape) && ToolMode.IsArmed(board.Tool))
        {
            keys.Consume(Key.Escape);
            board.EndTouch(null);
        }
        if (Take(keys, Key.H))
            Arm(ToolMode.Hammer, hammer);
        if (Take(keys, Key.B))
            Arm(ToolMode.Bomb, bomb);
        Steer(keys);
        // Under a shield the board takes no tap: Space and Enter are left to what covers it (a tutorial page).
        if (!board.Shielded)
        {
            bool tap = Take(keys, Key.Space);
            tap |= Take(keys, Key.Enter);
            if (tap && Reveal())
                board.EndTouch(cursor);
        }
        Draw();
    }

    private void Steer(KeyboardInput keys)
    {
        int dr = 0, dc = 0;
        if (Take(keys, Key.Up))
            dr++;
        if (Take(keys, Key.Down))
            dr--;
        if (Take(keys, Key.Right))
            dc++;
        if (Take(keys, Key.Left))
            dc--;
        if ((dr != 0 || dc != 0) && Reveal())
        {
            // Row 0 is the bottom row, so Up raises the row.
            cursor = (Math.Clamp(cursor.Row + dr, 0, board!.Rows - 1), Math.Clamp(cursor.Column + dc, 0, board.Columns - 1));
        }
    }

    /// <summary>The tool's button, then the end of the touch that would have pressed it; another armed tool is put away first.</summary>
    private void Arm(int tool, Button? button)
    {
        var b = board!;
        if (b.Tool == tool)
        {
            shown = true;
            return;
        }
        // As a finger would: the tap towards the other button first misses the board, putting the armed tool away.
        if (b.Tool != 0)
            b.EndTouch(null);
        if (button is null || !TabFocus.Reachable(button))
            return;
        shown = true;
        button.Click();
        if (ToolMode.IsArming(b.Tool))
            b.EndTouch(null);
    }

    // True when the cursor was already shown, so that the key may act.
    private bool Reveal()
    {
        bool was = shown;
        shown = true;
        return was;
    }

    private void Draw()
    {
        if (ring is not { IsAlive: true } || board is null)
            return;
        ring.SetActive(shown);
        if (!shown)
            return;
        ring.LocalPosition = board.CellCentre(cursor.Row, cursor.Column);
        // Placed tiles and candidates move to the top as they fly; the cursor stays above them.
        if (ring.Parent is { } parent && parent.Children[^1] != ring)
            ring.SetAsLastSibling();
    }

    private static bool Take(KeyboardInput keys, Key key)
    {
        if (!keys.WasPressed(key))
            return false;
        keys.Consume(key);
        return true;
    }
}
