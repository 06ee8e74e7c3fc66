using Numbloom.Board.Model;

namespace Numbloom.Tests.Board;

public sealed class GravityTests : BoardStage
{
    // A hole at the bottom lets four tiles fall (0.25 s), then one new tile drops (0.25 s more);
    // a hole at the top has nothing to fall, so the new tile comes after 0.01 s and lands at 0.26 s.
    [Theory]
    [InlineData(0, 0.25f, 0.5f)]
    [InlineData(4, 0.01f, 0.26f)]
    public void The_refill_waits_for_the_fall_and_the_search_for_the_landing(int holeRow, float refillAt, float searchAt)
    {
        SetBoard(Boards.FourBetweenSixes);
        var column = new List<Numbloom.Board.View.TileView>();
        for (int row = 0; row < 5; row++)
            column.Add(TileAt(row, 0));
        RemoveTile(holeRow, 0);
        Board.AwaitingMove = false;

        Board.FillHoles();
        var fallen = column.Where((_, row) => row != holeRow).ToList();
        for (int row = 0; row < 4; row++)
            Assert.Same(fallen[row], Board.TileAt(new Cell(row, 0))); // entries change at once
        Assert.Null(Board.TileAt(new Cell(4, 0)));

        Step(Frames(refillAt) - 1);
        Assert.Null(Board.TileAt(new Cell(4, 0)));
        Step();
        var dropped = TileAt(4, 0);
        Assert.Equal(Board.CellCentre(new Cell(4, 0)).Y + 232, dropped.Node.LocalPosition.Y);
        for (int row = 0; row < 4; row++)
            Assert.Equal(Board.CellCentre(new Cell(row, 0)), fallen[row].Node.LocalPosition);

        Step(Frames(searchAt) - Frames(refillAt) - 1);
        Assert.False(Board.AwaitingMove);
        Step();
        Assert.Equal(Board.CellCentre(new Cell(4, 0)), dropped.Node.LocalPosition);
        Assert.True(Board.AwaitingMove, $"the search of the board ended the turn (seed {Seed})");
    }

    [Fact]
    public void An_empty_column_is_refilled_completely_from_five_cells_above()
    {
        SetBoard(Boards.FourBetweenSixes);
        for (int row = 0; row < 5; row++)
            RemoveTile(row, 4);
        Board.FillHoles();
        Step(1);
        for (int row = 0; row < 5; row++)
            Assert.Equal(Board.CellCentre(new Cell(row, 4)).Y + 5 * 232, TileAt(row, 4).Node.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_full_board_ends_the_turn_at_once()
    {
        SetBoard(Boards.FourBetweenSixes);
        Board.AwaitingMove = false;
        Board.Combo = 4;
        Board.FillHoles();
        Assert.True(Board.AwaitingMove);
        Assert.Equal(0, Board.Combo);
        Assert.Equal(0, TurnRunners());
    }

    // Cell (0,0) has one neighbour that counts, the 3 on its right; the 3 above it is not looked at.
    // Cell (1,1) has 3s on its left and below it: shared by two, never chosen. Its right neighbour is a 4.
    private const string Neighbours = """
        1 2 1 2 1
        2 1 2 1 2
        1 2 1 2 1
        3 1 4 1 2
        1 3 1 2 1
        """;

    [Fact]
    public void A_digit_of_two_neighbours_is_never_dropped_and_one_above_the_highest_digit_restricts_nothing()
    {
        SetBoard(Neighbours);
        Board.Highest = 5;
        var counts = Draw(1, 1, 6000);
        Assert.Equal(0, counts[3]);
        Assert.All([1, 2, 5], d => Assert.True(counts[d] > 1000, $"{d}: {counts[d]} (seed {Seed})"));

        SetBoard(Neighbours.Replace("1 3 1 2 1", "1 9 1 2 1"));
        counts = Draw(0, 0, 10000);
        for (int d = 1; d <= 5; d++)
            Assert.True(Math.Abs(counts[d] / 10000.0 - 0.2) < 0.02, $"{d}: {counts[d]} (seed {Seed})");
        Assert.Equal(10000, counts.Values.Sum());
    }

    [Fact]
    public void A_single_neighbours_digit_stays_allowed_one_time_in_three_and_never_past_9999_points()
    {
        SetBoard(Neighbours);
        Board.Highest = 5;
        const int draws = 30000;
        var counts = Draw(0, 0, draws);
        // Kept with 100 in 299, then one of five: 6.69 %. Never removing gives 20 %, always 0, keeping two
        // thirds 13.4 %, and a rule that also counted the 3 above would never give it: all far outside 1 %.
        double share = counts[3] / (double)draws;
        Assert.True(Math.Abs(share - 100.0 / 299 / 5) < 0.01, $"3 came {share:P2} of the time (seed {Seed})");
        double other = (100.0 / 299 / 5) + (199.0 / 299 / 4);
        Assert.All([1, 2, 4, 5], d => Assert.True(Math.Abs(counts[d] / (double)draws - other) < 0.015, $"{d}: {counts[d]} (seed {Seed})"));

        Board.Score = 10_000;
        Assert.Equal(0, Draw(0, 0, 3000)[3]);
        Board.Score = 9_999;
        Assert.True(Draw(0, 0, 3000)[3] > 0, $"at 9,999 points the digit is still allowed (seed {Seed})");
    }

    [Fact]
    public void Won_digits_run_up_to_the_highest_digit_of_the_game()
    {
        SetBoard(Neighbours);
        Board.Highest = 12;
        var counts = Draw(4, 4, 5000); // neighbours 2 left and below: the 2 never comes
        Assert.Equal(Enumerable.Range(1, 12).Where(d => d != 2), counts.Where(kv => kv.Value > 0).Select(kv => kv.Key).Order());
    }

    private Dictionary<int, int> Draw(int row, int column, int times)
    {
        var counts = Enumerable.Range(1, Math.Max(Board.Highest, 5)).ToDictionary(d => d, _ => 0);
        for (int i = 0; i < times; i++)
            counts[Gravity.DropDigit(Board.Model, row, column, Host.World.Services.Random)]++;
        return counts;
    }
}
