using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Board.Play;

/// <summary>
/// The gamepad as the keys the game already answers. On the board, through the keys chosen for the actions: the
/// d-pad or stick moves the cursor, A drops, X and Y arm the hammer and the bomb, B puts an armed tool away (Esc),
/// Start pauses. In a popup, on a screen without a board, or under a tutorial page: the d-pad moves the focus
/// over the buttons (Tab, Shift+Tab), A presses the focused one or, with none, focuses the first (Enter, Tab),
/// and B and Start close the popup (Esc). Over a full-screen ad, A is Enter and B and Start are Esc.
/// One per world: Start with a tool armed puts the tool away, and pauses in the next frame, once a finger could.
/// </summary>
public sealed class GamepadKeys
{
    private bool pauseNext;

    /// <summary>Gives the world a mapper of its own, unless it has one.</summary>
    public static void Install(World world) => world.PadMapper ??= new GamepadKeys().Map;

    public void Map(World world)
    {
        if (pauseNext)
        {
            pauseNext = false;
            if (EscapeKey.Topmost(world) is null && world.FindBehaviours<EscapeKey>().FirstOrDefault()?.PauseButton is { Interactable: true } pause && TabFocus.Reachable(pause))
                pause.Click();
        }
        var pad = world.Pad;
        if (!pad.AnyPressed)
            return;
        var keys = world.Keys;
        // Start pauses or closes, never declines: on the continue offer only B does that, as Esc does.
        bool back = pad.WasPressed(GamepadButton.B) || (pad.WasPressed(GamepadButton.Start) && EscapeKey.Topmost(world) is not { StartCloses: false });
        if (world.InputHeld)
        {
            Press(keys, Key.Escape, back);
            Press(keys, Key.Enter, pad.WasPressed(GamepadButton.A));
            return;
        }

        var play = world.FindBehaviours<KeyboardPlay>().FirstOrDefault(p => p.Board is not null && p.Node.ActiveInHierarchy);
        var focus = world.FindBehaviours<TabFocus>().FirstOrDefault();
        bool onBoard = play?.Board is { Shielded: false } && EscapeKey.Topmost(world) is null;
        if (!onBoard)
        {
            bool forward = pad.WasPressed(GamepadButton.Down) || pad.WasPressed(GamepadButton.Right);
            bool backward = pad.WasPressed(GamepadButton.Up) || pad.WasPressed(GamepadButton.Left);
            if (forward != backward)
            {
                keys.Press(Key.Tab);
                keys.Shift = backward;
            }
            if (pad.WasPressed(GamepadButton.A))
                keys.Press(focus?.Focused is null ? Key.Tab : Key.Enter);
            Press(keys, Key.Escape, back);
            return;
        }

        var board = play!.Board!;
        // The board's actions by whatever keys are chosen for them, so a remapped keyboard leaves the pad as it was.
        Press(world, GameAction.MoveUp, pad.WasPressed(GamepadButton.Up));
        Press(world, GameAction.MoveDown, pad.WasPressed(GamepadButton.Down));
        Press(world, GameAction.MoveLeft, pad.WasPressed(GamepadButton.Left));
        Press(world, GameAction.MoveRight, pad.WasPressed(GamepadButton.Right));
        if (focus?.Focused is null)
            Press(world, GameAction.Place, pad.WasPressed(GamepadButton.A));
        else
            Press(keys, Key.Enter, pad.WasPressed(GamepadButton.A));
        Press(world, GameAction.Hammer, pad.WasPressed(GamepadButton.X));
        Press(world, GameAction.Bomb, pad.WasPressed(GamepadButton.Y));
        bool armed = ToolMode.IsArmed(board.Tool);
        Press(keys, Key.Escape, armed ? back : pad.WasPressed(GamepadButton.Start));
        // Esc only puts an armed tool away; the pause button can be pressed once it has gone.
        pauseNext = armed && pad.WasPressed(GamepadButton.Start);
    }

    private static void Press(World world, GameAction action, bool pressed)
    {
        if (pressed)
            ActionKeys.Press(world, action);
    }

    private static void Press(KeyboardInput keys, Key key, bool pressed)
    {
        if (pressed)
            keys.Press(key);
    }
}
