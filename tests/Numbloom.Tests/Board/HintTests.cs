using Numbloom.Board.Model;
using Numbloom.Hud;

namespace Numbloom.Tests.Board;

/// <summary>The hint's lookahead on small boards whose best cell is known, and the glow it puts on the real board.</summary>
public sealed class HintTests : BoardStage
{
    /// <summary>+1 on the 4 in the middle makes a group of five 5s; no other +1 anywhere makes a group.</summary>
    private const string FiveOnTheFour = """
        9 12 9 12 9
        12 5 14 16 12
        9 5 4 5 9
        12 14 5 16 12
        9 12 9 12 9
        """;

    private static BoardState State(string board, params int[] tray)
    {
        var state = BoardState.Parse(board);
        state.SetTray(tray);
        state.Highest = 16;
        return state;
    }

    [Fact]
    public void The_hint_takes_the_placement_that_clears_five_over_every_one_that_clears_nothing()
    {
        var state = State(FiveOnTheFour, 1, 1, 1);
        var before = state.Clone();

        var hint = HintSearch.Best(state);

        Assert.Equal(new Cell(2, 2), state.Cell(hint.Cell));
        Assert.True(state.SameAs(before), "the search plays on copies only");
        Assert.Equal(hint, HintSearch.Best(state));
    }

    [Fact]
    public void With_no_group_to_make_the_hint_keeps_the_tray_rather_than_empty_a_tile_and_the_next_candidate_counts()
    {
        // -1 on the 4 makes a 3 beside two 3s: a group; -1 elsewhere clears nothing. With +1 next, the 5s wait.
        var state = State("""
            9 12 9 12 9
            12 3 14 16 12
            9 3 4 5 9
            12 14 5 16 12
            9 12 9 12 9
            """, -1, 1);
        Assert.Equal(new Cell(2, 2), state.Cell(HintSearch.Best(state).Cell));

        // The next candidate's best group right away: +1 on the 4 joins four 5s.
        Assert.Equal(5 * 5 * 10, HintSearch.NextPoints(State(FiveOnTheFour, 1), 1));
        Assert.Equal(-1, HintSearch.Best(State(FiveOnTheFour)).Cell);
    }

    [Fact]
    public async Task The_button_asks_off_the_frame_and_the_glow_shows_on_the_best_cell_until_the_player_moves()
    {
        SetBoard(FiveOnTheFour);
        SetTray(1, 1, 1);
        var glow = Board.Node.Require<HintGlow>();
        Host.Tap(Host.Get("hint").LocalToCanvas(System.Numerics.Vector2.Zero));
        var pending = Assert.IsType<Task<Hint>>(glow.Pending);
        await pending.WaitAsync(TimeSpan.FromSeconds(10));
        Step();

        Assert.Equal(12, glow.Shown);
        var node = Host.Get("hintglow");
        Assert.True(node.ActiveInHierarchy);
        Assert.Equal(Board.CellCentre(new Cell(2, 2)), node.LocalPosition);
        // Just under the hinted tile: a ring round it that leaves its digit as it was.
        var hinted = Board.TileAt(new Cell(2, 2))!.Node;
        Assert.Equal(hinted.SiblingIndex - 1, node.SiblingIndex);
        // Not the glow's colour alone: a dotted ring in two colours round the tile, clear of its digit.
        var dots = node.Find(HintMark.Name)!.Children;
        Assert.Equal(2, dots.Select(d => d.Require<Numbloom.Engine.Image>().Color).Distinct().Count());
        Assert.All(dots, d => Assert.True(MathF.Max(MathF.Abs(d.LocalPosition.X), MathF.Abs(d.LocalPosition.Y)) >= Numbloom.Board.View.TileTemplates.TileSize / 2 - HintMark.Dot, $"a dot at {d.LocalPosition}"));

        Place(3, 0);
        Step();
        Assert.False(node.ActiveInHierarchy);
        Assert.Equal(-1, glow.Shown);
    }

    [Fact]
    public async Task A_hint_that_answers_after_the_move_shows_nothing_and_the_settings_switch_takes_the_button_away()
    {
        SetBoard(FiveOnTheFour);
        SetTray(1, 1, 1);
        var glow = Board.Node.Require<HintGlow>();
        glow.Request();
        Place(3, 0);
        await glow.Pending!.WaitAsync(TimeSpan.FromSeconds(10));
        RunTurn();
        Assert.Equal(-1, glow.Shown);
        Assert.False(Host.Get("hintglow").ActiveSelf);

        Running.Game.Hints.Toggle();
        Step();
        Assert.False(Host.Get("hint").ActiveSelf);
        glow.Request();
        Assert.Null(glow.Pending);
    }
}
