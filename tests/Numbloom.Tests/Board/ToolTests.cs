using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>The hammer and the bomb: arming through their buttons, the target tap, the charge and the flight.</summary>
public sealed class ToolTests : TouchStage
{
    /// <summary>Eight 3s, none beside another, and no group anywhere.</summary>
    private const string EightThrees = """
        3 1 2 4 3
        5 2 3 1 2
        1 3 4 3 5
        3 5 1 2 4
        2 4 3 5 3
        """;

    public ToolTests()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 2, -1);
    }

    private void SetCoins(int coins) => Host.Prefs.SetInt(PlayerProgress.CoinsKey, coins);

    private Vector2 Button(string name) => Host.Get(name).LocalToCanvas(Vector2.Zero);

    private int Lines(string line) => Host.AllLogLines.Count(l => l == line);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arming_touch_s_end_only_arms_the_next_one_strikes_a_cell_or_disarms_off_the_board(bool onCell)
    {
        SetCoins(300);
        Board.ArmHammer();
        Assert.Equal(10, Board.Tool);
        Assert.True(Board.ToolOverlay!.ActiveSelf);
        Assert.Equal(1, Lines("hammer1"));

        Host.Tap(Cell(2, 2)); // the end of the touch that pressed the button
        Assert.Equal(1, Board.Tool);
        Assert.NotNull(Board.TileAt(new Cell(2, 2)));
        Assert.True(Board.AwaitingMove);

        Host.Tap(onCell ? Cell(2, 2) : Slot(0));
        Assert.Equal(0, Board.Tool);
        Assert.False(Board.ToolOverlay.ActiveSelf);
        Assert.Equal(onCell ? 200 : 300, Running.Game.Progress.GetCoins());
        Assert.Equal(!onCell, Board.AwaitingMove);
        Assert.Equal(onCell, Board.TileAt(new Cell(2, 2)) is null);
        Assert.Equal([1, 2, -1], Tray()); // a tool uses no candidate
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void From_the_keyboard_the_hammer_strikes_the_cursor_s_tile_or_is_put_away(Key key, bool strikes)
    {
        Host.PressKey(Key.H);
        Step();
        Assert.Equal(1, Board.Tool);
        Host.PressKey(key);
        Step();
        Assert.Equal(0, Board.Tool);
        Assert.False(Board.ToolOverlay!.ActiveSelf);
        Assert.Equal(strikes, Board.TileAt(new Cell(2, 2)) is null);
        Assert.Equal(strikes ? 400 : 500, Running.Game.Progress.GetCoins());
        Assert.Null(Live("pfset")); // Esc put the tool away; it did not pause
    }

    [Fact]
    public void The_hammer_button_arms_through_a_real_tap_and_lifts_the_tiles_above_the_overlay()
    {
        Host.Tap(Button("hammer"));
        Assert.Equal(1, Board.Tool);
        var children = Board.Node.Children;
        int overlay = Board.ToolOverlay!.SiblingIndex;
        for (int i = 0; i < Board.BoardTiles.Count; i++)
            Assert.True(Board.TileAt(i)!.Node.SiblingIndex > overlay, $"tile {i} is under the overlay");
        Assert.Same(Board.TileAt(24)!.Node, children[^1]);
    }

    [Theory]
    [InlineData("hammer", 99, false)]
    [InlineData("hammer", 100, true)]
    [InlineData("bomb", 499, false)]
    [InlineData("bomb", 500, true)]
    public void Arming_needs_the_tool_s_price_and_too_few_coins_show_the_notice_instead(string tool, int coins, bool arms)
    {
        SetCoins(coins);
        Host.Tap(Button(tool));
        Assert.Equal(arms ? (tool == "hammer" ? 1 : 2) : 0, Board.Tool);
        Assert.Equal(arms, Board.ToolOverlay!.ActiveSelf);
        Assert.Equal(!arms, Live("pfnoc") is not null);
        Assert.Equal(coins, Running.Game.Progress.GetCoins()); // charged only on the strike
    }

    [Fact]
    public void No_tool_arms_while_a_turn_runs()
    {
        Board.AwaitingMove = false;
        Board.ArmHammer();
        Board.ArmBomb();
        Assert.Equal(0, Board.Tool);
        Assert.False(Board.ToolOverlay!.ActiveSelf);
        Assert.Null(Live("pfnoc"));
    }

    [Theory]
    [InlineData(0, 4f, -40f)]
    [InlineData(1, 2f, -20f)]
    [InlineData(3, -2f, 20f)]
    [InlineData(4, -4f, 40f)]
    public void A_struck_tile_rises_drifts_across_and_ends_25_rows_below_turned_by_its_column(int column, float cellsAcross, float degrees)
    {
        var tile = TileAt(1, column);
        var start = new Vector3(Board.Node.LocalToCanvas(new Vector2(tile.Node.LocalPosition.X, tile.Node.LocalPosition.Y)), 0);
        int mark = SoundMark();
        Board.Hammer(new Cell(1, column));
        Assert.Null(Board.BoardTiles[Board.IndexOf(new Cell(1, column))]);
        // It flies in the layer over the board's frame and the HUD, from where it was on the canvas.
        Assert.Same(tile.Node, Host.Get("flights").Children[^1]);
        Assert.Null(tile.Node.ClipTo);
        Assert.Equal(start, tile.Node.LocalPosition);
        Assert.Equal(["getcoin", "hummer"], SoundNames(mark)); // the charge, heard by the HUD, then the strike
        Assert.Equal(1, Lines("hammer2"));

        Step(Frames(0.2f));
        Assert.True(tile.Node.LocalPosition.Y > start.Y + Board.CellHeight, "it rises first");
        Step(Frames(0.6f) - Frames(0.2f));
        Assert.Equal(degrees, tile.Node.Rotation, 3);
        Step(Frames(1f) - Frames(0.6f) - 1);
        Assert.True(tile.Node.IsAlive);
        Step();
        Assert.False(tile.Node.IsAlive);
        var end = start + new Vector3(cellsAcross * Board.CellWidth, -25 * Board.CellHeight, 0);
        Assert.Equal(end.X, tile.Node.LocalPosition.X, 2);
        Assert.Equal(end.Y, tile.Node.LocalPosition.Y, 2);
        Assert.Equal(degrees, tile.Node.Rotation, 3);
    }

    [Fact]
    public void A_middle_column_tile_flies_to_either_side_by_the_random_source()
    {
        var sides = new HashSet<float>();
        for (int i = 0; i < 40; i++)
            sides.Add(Strike.Side(Board.MiddleColumn, Board.MiddleColumn, Host.World.Services.Random));
        Assert.Equal([-1f, 1f], sides.Order());
    }

    [Fact]
    public void The_bomb_on_a_3_takes_all_eight_3s_for_500_coins_and_one_sound()
    {
        SetBoard(EightThrees);
        SetCoins(600);
        var threes = Enumerable.Range(0, 25).Select(Board.TileAt).Where(t => t!.Digit == 3).Select(t => t!.Node).ToList();
        Assert.Equal(8, threes.Count);
        int mark = SoundMark();

        Board.ArmBomb();
        Host.Tap(Cell(0, 2)); // the arming touch's end
        Host.Tap(Cell(2, 1)); // a 3

        Assert.Equal(100, Running.Game.Progress.GetCoins());
        Assert.Equal(["getcoin", "bomb"], SoundNames(mark)); // one charge, one sound
        Assert.DoesNotContain(Enumerable.Range(0, 25).Select(Board.TileAt), t => t is { Digit: 3 });
        Assert.Equal(17, Enumerable.Range(0, 25).Count(i => Board.TileAt(i) is not null));
        Assert.All(threes, n => Assert.Same(Host.Get("flights"), n.Parent));
        Assert.Equal(1, Lines("bomb2"));
        Assert.False(Board.AwaitingMove);

        Step(Frames(1f));
        Assert.All(threes, n => Assert.False(n.IsAlive));
        RunTurn();
        Assert.Equal(25, Enumerable.Range(0, 25).Count(i => Board.TileAt(i) is not null));
    }

    [Fact]
    public void After_a_hammer_in_the_bottom_row_the_column_falls_from_a_quarter_second_on_and_the_tray_stays()
    {
        var above = TileAt(1, 0);
        Board.Hammer(new Cell(0, 0));
        Step(Frames(0.25f) - 1);
        Assert.Same(above, TileAt(1, 0));
        Step();
        Assert.Same(above, TileAt(0, 0));
        Assert.Null(Board.TileAt(new Cell(4, 0)));

        RunTurn();
        Assert.True(Board.AwaitingMove);
        Assert.NotNull(Board.TileAt(new Cell(4, 0)));
        Assert.Equal([1, 2, -1], Tray());
    }
}
