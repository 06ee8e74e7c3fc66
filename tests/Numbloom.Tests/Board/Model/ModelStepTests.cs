using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Tests.Board.Model;

/// <summary>The model's single steps: the fresh deal, the search order, the refill's digit, the tools, the continue, restore.</summary>
public sealed class ModelStepTests
{
    [Fact]
    public void A_fresh_game_is_full_without_equal_neighbours_and_offers_plus_one_then_two_candidates_of_a_fresh_game()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            var state = FreshGame.Deal(new SeededRandom(seed));
            Assert.True(state.Full && state.Cells.All(d => d is >= 1 and <= 5), $"seed {seed}: {state}");
            Assert.False(GroupSearch.AnyGroup(state), $"seed {seed}");
            for (int i = 0; i < state.Cells.Length; i++)
            {
                var (row, column) = (i / 5, i % 5);
                Assert.True(column == 4 || state[row, column + 1] != state.Cells[i], $"seed {seed}: {state}");
                Assert.True(row == 4 || state[row + 1, column] != state.Cells[i], $"seed {seed}: {state}");
            }
            Assert.Equal(1, state.Tray[0]);
            Assert.Equal(3, state.TrayCount);
            Assert.All(state.Tray[1..].ToArray(), v => Assert.Contains(v, Candidates.Lower));
            Assert.Equal((0, 0, 5, false), (state.Score, state.Meter, state.Highest, state.ContinueUsed));
        }
    }

    [Theory]
    [InlineData("2,2", "2,2")]
    // Depth first: from (0,0) up to (1,0), on up to (2,0), right to (2,1), down to (1,1) and on down to (0,1).
    [InlineData("0,0 1,0 2,0 2,1 1,1 0,1", "0,0 1,0 2,0 2,1 1,1 0,1")]
    // Started in the middle of a plus: up, down, right, left.
    [InlineData("2,2 3,2 1,2 2,3 2,1", "2,2 3,2 1,2 2,3 2,1")]
    public void The_group_search_lists_cells_depth_first_by_up_down_right_left(string cells, string order)
    {
        var state = new BoardState();
        for (int i = 0; i < 25; i++)
            state.Cells[i] = 1 + (i / 5 + i % 5) % 2 * 2; // a chequer of 1s and 3s: no two neighbours equal
        var group = Cells(cells);
        foreach (var c in group)
            state[c.Row, c.Column] = 9;
        Span<int> found = stackalloc int[25];
        int size = GroupSearch.Find(state, state.Index(group[0]), found);
        Assert.Equal(Cells(order), found[..size].ToArray().Select(state.Cell));
        Assert.Equal(0, GroupSearch.Find(new BoardState(), 0, found));
    }

    // Neighbours left, below, right of a new tile at (2,2), "." for none; the draws it asks for; the digit.
    [Theory]
    // Two neighbours of one digit rule it out without a draw; 3 is gone from 1..5.
    [InlineData("3 3 .", 5, 0, "0..4=2", 4)]
    // A single neighbour's digit stays with a draw below 101, goes with one of 101 or more.
    [InlineData("3 . .", 5, 0, "1..300=100 0..5=2", 3)]
    [InlineData("3 . .", 5, 0, "1..300=101 0..4=2", 4)]
    // Past 9,999 it goes without a draw.
    [InlineData("3 . .", 5, 10_000, "0..4=2", 4)]
    // A neighbour above the highest digit still draws, and rules nothing out.
    [InlineData(". 7 .", 5, 0, "1..300=200 0..5=4", 5)]
    // Three digits, in the order met: left, below, right.
    [InlineData("1 2 1", 6, 0, "1..300=1 0..5=0", 2)]
    // A highest digit past the cap draws from all of it; the tile holds the cap.
    [InlineData(". . .", Rules.HighestRecordable, 0, "0..81=80", Rules.MaxDigit)]
    public void The_refill_digit_avoids_its_neighbours_by_the_draws_the_rules_name(string around, int highest, int score, string draws, int digit)
    {
        var state = new BoardState { Highest = highest, Score = score };
        var n = around.Split(' ');
        (int Row, int Column)[] at = [(2, 1), (1, 2), (2, 3)];
        for (int k = 0; k < 3; k++)
            state[at[k].Row, at[k].Column] = n[k] == "." ? 0 : int.Parse(n[k], System.Globalization.CultureInfo.InvariantCulture);
        var random = ScriptedRandom.From(draws);
        Assert.Equal(digit, Gravity.DropDigit(state, 2, 2, random));
        Assert.Equal(draws, string.Join(' ', random.Asked));
    }

    [Fact]
    public void The_bomb_takes_every_tile_of_the_digit_in_board_order_each_with_its_side_and_the_hammer_one()
    {
        var state = BoardState.Parse("""
            3 1 2 1 3
            1 2 3 2 1
            2 3 1 3 2
            1 2 3 2 1
            3 1 2 1 3
            """);
        // The middle column's two 3s draw a side each: 50 or less goes right (+1), more goes left.
        var random = ScriptedRandom.From("1..100=50 1..100=51");
        var strike = Strike.Bomb(state, state.Index(2, 1), 2, random);
        Assert.Equal(8, strike.Tiles.Count);
        Assert.Equal([0, 4, 7, 11, 13, 17, 20, 24], strike.Tiles.Select(t => t.Cell));
        Assert.Equal([1f, -1f, 1f, 0.5f, -0.5f, -1f, 1f, -1f], strike.Tiles.Select(t => t.Side));
        Assert.Equal(Rules.BombPrice, strike.Price);
        Assert.All(strike.Tiles, t => Assert.Equal((3, 0), (t.Digit, state.Cells[t.Cell])));
        Assert.Equal(0, random.Left);

        var hammer = Strike.Hammer(state, state.Index(0, 3), 2, random);
        Assert.Equal([new StruckTile(3, 1, -0.5f)], hammer.Tiles);
        Assert.Equal((Rules.HammerPrice, 8 + 1), (hammer.Price, state.Cells.Count(d => d == 0)));
    }

    [Fact]
    public void The_continue_deals_three_won_candidates_once_and_an_empty_tray_after_it_ends_the_game()
    {
        var state = BoardState.Parse(Boards.FourBetweenSixes);
        state.Highest = 10;
        Assert.Equal(TurnOutcome.Offer, TurnEnd.Decide(state));
        var random = ScriptedRandom.From("0..20=19 0..20=0 0..20=8");
        TurnEnd.Accept(state, random);
        Assert.Equal([-5, 1, 2], state.Tray.ToArray()); // from the table with −5, the highest digit being 10
        Assert.True(state.ContinueUsed);
        state.ClearTray();
        Assert.Equal(TurnOutcome.GameOver, TurnEnd.Decide(state));

        var refused = BoardState.Parse(Boards.FourBetweenSixes);
        Assert.Equal(TurnOutcome.GameOver, TurnEnd.Refuse(refused));
        Assert.True(refused.ContinueUsed);
    }

    [Fact]
    public void A_copy_is_independent_and_copying_back_restores_the_game()
    {
        var state = FreshGame.Deal(new SeededRandom(5));
        var copy = state.Clone();
        Turn.Place(copy, 12, new SeededRandom(1));
        Assert.False(copy.SameAs(state));
        copy.CopyFrom(state);
        Assert.True(copy.SameAs(state));
        Assert.Equal(state.ToString(), copy.ToString());
    }

    private static SavedGameRecord Valid() => new()
    {
        Score = 1234,
        Highest = 12,
        Meter = 7,
        Board = [.. Enumerable.Range(0, 25).Select(i => 1 + i % 9)],
        Tray = [2, -1],
    };

    public static TheoryData<string, Action<SavedGameRecord>?, string?> Records => new()
    {
        { "as saved", null, null },
        { "a board a cell short", r => r.Board = r.Board![1..], "board of 24 cells" },
        { "an empty cell", r => r.Board![3] = 0, "board digit 0" },
        { "a digit past the cap", r => r.Board![3] = Rules.MaxDigit + 1, "board digit 80" },
        { "an empty tray", r => r.Tray = [], "tray of 0" },
        { "four candidates", r => r.Tray = [1, 1, 1, 1], "tray of 4" },
        { "an amount no table deals", r => r.Tray = [3], "candidate 3" },
        { "a highest digit no game reaches", r => r.Highest = Rules.HighestRecordable + 1, "highest digit 82" },
        { "a negative score", r => r.Score = -1, "score -1" },
        { "a full meter", r => r.Meter = Rules.MeterSize, "meter 15" },
        { "no board", r => r.Board = null, "no board" },
        { "no tray", r => r.Tray = null, "no tray" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_restored_exactly_when_a_game_could_have_saved_it(string name, Action<SavedGameRecord>? damage, string? reason)
    {
        var record = Valid();
        damage?.Invoke(record);
        var state = SavedBoard.FromRecord(record, 5, 5, out var why);
        Assert.True(reason == why, $"{name}: {why}");
        if (reason is not null)
        {
            Assert.Null(state);
            return;
        }
        var back = SavedBoard.ToRecord(state!);
        Assert.Equal((record.Score, record.Highest, record.Meter, record.Rescued), (back.Score, back.Highest, back.Meter, back.Rescued));
        Assert.Equal(record.Board, back.Board);
        Assert.Equal(record.Tray, back.Tray);
    }

    private static List<Cell> Cells(string cells) =>
        [.. cells.Split(' ').Select(c => c.Split(',')).Select(p => new Cell(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))];
}

/// <summary>The score's arithmetic stays at its stated bound instead of wrapping below zero.</summary>
public sealed class ScoreBoundTests
{
    [Theory]
    [InlineData(0, 150, 150)]
    [InlineData(Rules.MaxScore - 100, 19_750, Rules.MaxScore)]
    [InlineData(Rules.MaxScore, 1, Rules.MaxScore)]
    [InlineData(int.MaxValue - 10, 19_750, Rules.MaxScore)]
    public void Adding_points_saturates_at_the_bound(int score, int points, int after) =>
        Assert.Equal(after, Rules.AddScore(score, points));

    [Fact]
    public void A_merge_at_the_bound_keeps_the_score_there()
    {
        var state = new BoardState();
        for (int i = 0; i < 25; i++)
            state.Cells[i] = 1 + (i % 5);
        state.Cells[0] = state.Cells[1] = state.Cells[2] = 79;
        state.Score = Rules.MaxScore - 5;
        MergeSearch.Clear(state, [0, 1, 2], 0, new SeededRandom(1));
        Assert.Equal(Rules.MaxScore, state.Score);
    }
}
