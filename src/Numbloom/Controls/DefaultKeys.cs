using Numbloom.Engine;

namespace Numbloom.Controls;

/// <summary>
/// Each action's two keys out of the box: the first on the right of the keyboard (the arrows, Enter and the
/// letters of the right hand), the second on the left (WASD, Space and the letters round them), so either
/// hand alone can play. Esc stays the way back everywhere, whatever is chosen.
/// </summary>
public static class DefaultKeys
{
    /// <summary>Never chosen for an action: the way back (and out of waiting for a key), the focus, the fullscreen window and typing.</summary>
    public static readonly Key[] Kept = [Key.Escape, Key.Tab, Key.F11, Key.Backspace, Key.Paste];

    private static readonly (GameAction Action, ActionScope Scope, string Id, Key First, Key Second)[] Table =
    [
        (GameAction.MoveUp, ActionScope.Board, "up", Key.Up, Key.W),
        (GameAction.MoveDown, ActionScope.Board, "down", Key.Down, Key.S),
        (GameAction.MoveLeft, ActionScope.Board, "left", Key.Left, Key.A),
        (GameAction.MoveRight, ActionScope.Board, "right", Key.Right, Key.D),
        (GameAction.Place, ActionScope.Board, "place", Key.Enter, Key.Space),
        (GameAction.Hammer, ActionScope.Board, "hammer", Key.H, Key.Q),
        (GameAction.Bomb, ActionScope.Board, "bomb", Key.J, Key.B),
        (GameAction.Hint, ActionScope.Board, "hint", Key.I, Key.F),
        (GameAction.Pause, ActionScope.Board, "pause", Key.P, Key.G),
        (GameAction.Mute, ActionScope.Everywhere, "mute", Key.M, Key.X),
        (GameAction.Speech, ActionScope.Everywhere, "speech", Key.U, Key.V),
        (GameAction.ReadBoard, ActionScope.Board, "read", Key.O, Key.R),
        (GameAction.SayAgain, ActionScope.Everywhere, "again", Key.L, Key.E),
        (GameAction.Coins, ActionScope.Board, "coins", Key.K, Key.C),
        (GameAction.ReplayPlay, ActionScope.Replay, "replay-play", Key.Enter, Key.Space),
        (GameAction.ReplayForward, ActionScope.Replay, "replay-forward", Key.Right, Key.D),
        (GameAction.ReplayBack, ActionScope.Replay, "replay-back", Key.Left, Key.A),
        (GameAction.ReplaySpeed, ActionScope.Replay, "replay-speed", Key.Up, Key.W),
    ];

    public static int Count => Table.Length;

    public static IEnumerable<GameAction> Actions => Table.Select(row => row.Action);

    public static ActionScope Scope(GameAction action) => Table[(int)action].Scope;

    /// <summary>The action's name in the stored map: short, readable, and never changed once shipped.</summary>
    public static string Id(GameAction action) => Table[(int)action].Id;

    public static GameAction? ById(string id)
    {
        foreach (var row in Table)
        {
            if (row.Id == id)
                return row.Action;
        }
        return null;
    }

    public static Key First(GameAction action) => Table[(int)action].First;

    public static Key Second(GameAction action) => Table[(int)action].Second;

    /// <summary>Two actions heard on one screen at least.</summary>
    public static bool Overlap(GameAction a, GameAction b)
    {
        var (x, y) = (Scope(a), Scope(b));
        return x == ActionScope.Everywhere || y == ActionScope.Everywhere || x == y;
    }

    public static bool CanBind(Key key) => Array.IndexOf(Kept, key) < 0;
}
