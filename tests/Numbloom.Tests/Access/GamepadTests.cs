using Numbloom.Board;
using Numbloom.Board.Play;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

/// <summary>A gamepad through the headless host, from the home screen into a game, as a player plugs one in.</summary>
public sealed class GamepadTests : IDisposable
{
    private readonly LaunchStage stage = new();

    public GamepadTests()
    {
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Open();
        stage.Host.PadConnected = true;
        stage.Host.Step();
    }

    private HeadlessHost Host => stage.Host;

    private TabFocus Focus => Host.GetBehaviour<TabFocus>();

    private void Tap(GamepadButton button)
    {
        Host.TapPad(button);
        Host.Step();
        Host.Step();
    }

    private BoardController EnterGame()
    {
        Tap(GamepadButton.A); // focuses the first button: play
        Assert.Equal("play", Focus.Focused?.Node.Name);
        Tap(GamepadButton.A);
        Host.Step(3);
        var game = Host.GetBehaviour<BoardController>();
        Host.StepSeconds(1f);
        Assert.True(game.AwaitingMove);
        return game;
    }

    [Fact]
    public void On_the_home_screen_the_d_pad_moves_the_focus_over_the_buttons_and_A_presses_it()
    {
        Tap(GamepadButton.A);
        Assert.Equal("play", Focus.Focused?.Node.Name);
        Tap(GamepadButton.Down);
        var second = Focus.Focused;
        Assert.NotNull(second);
        Assert.NotEqual("play", second.Node.Name);
        Tap(GamepadButton.Up);
        Assert.Equal("play", Focus.Focused?.Node.Name);
        Tap(GamepadButton.Left);
        Assert.Equal(TabFocus.Reachable(Host.World)[^1], Focus.Focused);

        Tap(GamepadButton.Right);
        Tap(GamepadButton.A);
        Host.Step(3);
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
    }

    [Fact]
    public void On_the_board_the_d_pad_and_stick_move_the_cursor_and_A_drops_the_candidate()
    {
        var game = EnterGame();
        var play = Host.GetBehaviour<KeyboardPlay>();
        Tap(GamepadButton.Up); // brings the cursor out
        Assert.True(play.CursorShown);
        Assert.Equal((2, 2), play.Cursor);
        Tap(GamepadButton.Up);
        Tap(GamepadButton.Right);
        Assert.Equal((3, 3), play.Cursor);

        // The stick: one lean, one step, however long it is held.
        Host.PadStick = new System.Numerics.Vector2(-0.9f, 0);
        Host.Step(10);
        Host.PadStick = default;
        Host.Step();
        Assert.Equal((3, 2), play.Cursor);

        int tray = game.TrayTiles.Count;
        Tap(GamepadButton.A);
        Assert.False(game.AwaitingMove);
        Host.StepSeconds(3f);
        Assert.True(game.AwaitingMove || game.TrayTiles.Count != tray);
    }

    [Fact]
    public void X_and_Y_arm_the_hammer_and_the_bomb_and_B_puts_the_tool_away_without_pausing()
    {
        var game = EnterGame();
        Tap(GamepadButton.X);
        Assert.Equal(1, game.Tool);
        Tap(GamepadButton.B);
        Assert.Equal(0, game.Tool);
        Assert.Null(EscapeKey.Topmost(Host.World));

        Tap(GamepadButton.Y);
        Assert.Equal(2, game.Tool);
        Tap(GamepadButton.X); // the other tool: the bomb goes away first
        Assert.Equal(1, game.Tool);

        // Start with a tool armed: the tool goes away and the game pauses.
        Tap(GamepadButton.Start);
        Assert.Equal(0, game.Tool);
        Assert.NotNull(EscapeKey.Topmost(Host.World));
    }

    [Fact]
    public void Start_pauses_the_d_pad_moves_over_the_popups_buttons_only_and_B_closes_it()
    {
        EnterGame();
        Tap(GamepadButton.Start);
        var popup = EscapeKey.Topmost(Host.World);
        Assert.NotNull(popup);
        var popupNode = ((Component)popup).Node;

        Tap(GamepadButton.Down);
        Assert.NotNull(Focus.Focused);
        for (int i = 0; i < 6; i++)
        {
            Assert.True(IsUnder(Focus.Focused!.Node, popupNode), $"{Focus.Focused.Node.Name} is not the popup's");
            Tap(GamepadButton.Down);
        }

        // B closes the popup as its close button would; the board takes the pad again.
        Tap(GamepadButton.B);
        Host.StepSeconds(1f);
        Assert.Null(EscapeKey.Topmost(Host.World));
        var play = Host.GetBehaviour<KeyboardPlay>();
        Tap(GamepadButton.Left);
        Tap(GamepadButton.Left);
        Assert.Equal((2, 1), play.Cursor);
    }

    [Fact]
    public void A_pad_pulled_out_mid_press_presses_nothing_and_one_plugged_in_again_plays_on()
    {
        var game = EnterGame();
        var play = Host.GetBehaviour<KeyboardPlay>();
        Tap(GamepadButton.Up);
        Host.PadHeld = GamepadButton.Right;
        Host.PadConnected = false;
        Host.Step(3);
        Assert.Equal((2, 2), play.Cursor);

        // Back in with Right still held: nothing until it is pressed again.
        Host.PadConnected = true;
        Host.Step(3);
        Assert.Equal((2, 2), play.Cursor);
        Host.PadHeld = GamepadButton.None;
        Host.Step();
        Tap(GamepadButton.Right);
        Assert.Equal((2, 3), play.Cursor);
        Assert.True(game.AwaitingMove);
    }

    [Fact]
    public void Over_a_layer_that_holds_the_input_B_and_Start_are_Esc_and_A_is_Enter_for_it_alone()
    {
        EnterGame();
        var play = Host.GetBehaviour<KeyboardPlay>();
        var seen = new List<Key>();
        Host.World.HoldInput(this, keys =>
        {
            foreach (var key in Enum.GetValues<Key>())
            {
                if (keys.WasPressed(key))
                    seen.Add(key);
            }
        });
        Tap(GamepadButton.B);
        Tap(GamepadButton.Start);
        Tap(GamepadButton.A);
        Tap(GamepadButton.Left);
        Assert.Equal([Key.Escape, Key.Escape, Key.Enter], seen);
        Assert.False(play.CursorShown);
        Assert.Null(EscapeKey.Topmost(Host.World));

        Host.World.ReleaseInput(this);
        Tap(GamepadButton.Left);
        Assert.True(play.CursorShown);
    }

    [Theory]
    [InlineData(GamepadButton.Start, false)]
    [InlineData(GamepadButton.B, true)]
    public void On_the_continue_offer_Start_does_nothing_and_B_declines_as_Esc_does(GamepadButton button, bool declines)
    {
        EnterGame();
        int refused = 0;
        Running.Game.Events.Listen(GameEvents.Refuse, () => refused++);
        Running.Game.Events.Raise(GameEvents.Termi);
        Host.Step(3);
        Assert.NotNull(Host.Find("pfcount"));

        Tap(button);
        Host.Step(3);

        Assert.Equal(declines ? 1 : 0, refused);
        Assert.Equal(!declines, Host.Find("pfcount") is { IsAlive: true });
        // Nor does Start open the pause popup over the offer.
        Assert.Null(Host.Find("pfset"));
    }

    public void Dispose() => stage.Dispose();

    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
                return true;
        }
        return false;
    }
}
