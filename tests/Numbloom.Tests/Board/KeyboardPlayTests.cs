using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

public sealed class KeyboardPlayTests : IDisposable
{
    private readonly KeyStage stage = new();

    public void Dispose() => stage.Dispose();

    private FakeKeyboardBoard Board => stage.Board;

    [Fact]
    public void The_cursor_starts_hidden_the_first_key_shows_it_at_the_middle_and_arrows_then_move_it_within_the_board()
    {
        Assert.False(stage.Cursor.ActiveSelf);
        stage.Press(Key.Left);
        Assert.True(stage.Cursor.ActiveSelf);
        Assert.Equal((2, 2), stage.Play.Cursor);

        stage.Press(Key.Left);
        stage.Press(Key.Up);
        Assert.Equal((3, 1), stage.Play.Cursor);
        Assert.Equal(Board.CellCentre(3, 1), stage.Cursor.LocalPosition);
        Assert.Equal(new Vector2(FakeKeyboardBoard.Cell), stage.Cursor.Require<RectBox>().Size);

        for (int i = 0; i < 7; i++)
            stage.Press(Key.Down, Key.Right);
        Assert.Equal((0, 4), stage.Play.Cursor);
        Assert.Empty(Board.Moves);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_Enter_taps_the_cursors_tile_once_it_shows(Key key)
    {
        stage.Press(key);
        Assert.Empty(Board.Moves);
        stage.Press(key);
        stage.Press(Key.Right);
        stage.Press(key);
        Assert.Equal(["tap (2, 2)", "tap (2, 3)"], Board.Moves);
    }

    [Theory]
    [InlineData(Key.H, "hammer")]
    [InlineData(Key.B, "bomb")]
    public void A_tool_key_presses_its_button_and_the_next_Space_chooses_the_target(Key key, string tool)
    {
        stage.Press(key);
        Assert.Equal(key == Key.H ? 1 : 2, Board.Tool);
        Assert.True(stage.Cursor.ActiveSelf);

        stage.Press(Key.Down);
        stage.Press(Key.Space);
        stage.Press(Key.Space);
        Assert.Equal([tool + " button", tool + " (1, 2)", "tap (1, 2)"], Board.Moves);
        Assert.Equal(0, Board.Tool);
    }

    [Fact]
    public void Esc_puts_an_armed_tool_away_and_only_then_is_kept_from_the_pause()
    {
        stage.Press(Key.H);
        stage.Press(Key.Escape);
        Assert.Equal(0, Board.Tool);
        Assert.Equal(0, stage.EscapeProbe.Seen);

        stage.Press(Key.Space);
        stage.Press(Key.Escape);
        Assert.Equal(["hammer button", "tap (2, 2)"], Board.Moves);
        Assert.Equal(1, stage.EscapeProbe.Seen);
    }

    [Fact]
    public void The_other_tool_key_swaps_the_armed_tool_and_the_same_key_keeps_it()
    {
        stage.Press(Key.B);
        stage.Press(Key.B);
        stage.Press(Key.H);
        stage.Press(Key.Enter);
        Assert.Equal(["bomb button", "hammer button", "hammer (2, 2)"], Board.Moves);
    }

    [Fact]
    public void Tool_keys_do_nothing_while_a_popup_covers_the_buttons_and_the_board_ignores_taps_under_it()
    {
        var cover = stage.Cover();
        Board.Shielded = true;
        stage.Press(Key.H);
        stage.Press(Key.B);
        stage.Press(Key.Space);
        Assert.Equal(0, Board.Tool);
        Assert.Empty(Board.Moves);

        cover.Destroy();
        Board.Shielded = false;
        stage.Host.Step();
        stage.Press(Key.H);
        Assert.Equal(1, Board.Tool);
    }

    [Fact]
    public void The_mouse_hides_the_cursor_and_the_next_key_only_brings_it_back()
    {
        stage.Press(Key.Right);
        stage.Press(Key.Right);
        stage.Host.Tap(new Vector2(0, 1000));
        Assert.False(stage.Cursor.ActiveSelf);

        stage.Press(Key.Space);
        Assert.True(stage.Cursor.ActiveSelf);
        Assert.Empty(Board.Moves);
        Assert.Equal((2, 3), stage.Play.Cursor);

        stage.Press(Key.Space);
        Assert.Equal(["tap (2, 3)"], Board.Moves);
    }

    [Fact]
    public void The_cursor_is_drawn_above_tiles_that_move_to_the_top()
    {
        stage.Press(Key.Up);
        var flying = new Node("flying", stage.Host.Get("board"));
        stage.Host.Step();
        Assert.Same(stage.Cursor, stage.Host.Get("board").Children[^1]);
        Assert.True(flying.IsAlive);
    }
}
