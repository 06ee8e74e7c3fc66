using Numbloom.Board;

namespace Numbloom.Tests.Board;

public sealed class FreshGameTests : BoardStage
{
    private static readonly int[] Deltas = [1, 2, -1, -2, -5];

    [Fact]
    public void The_scene_builds_the_backdrops_once_and_deals_a_full_board_and_tray()
    {
        // 25 cell and 3 tray backdrops, 25 tiles and 3 candidates: every one an instance of the tile template.
        Assert.Equal(56, LiveNamed("grid", Board.Node).Count);
        Assert.Equal(25, Board.BoardTiles.Count);
        Assert.Equal(3, Board.TrayTiles.Count);
        Assert.Equal(["play"], SoundNames(0));
        Assert.True(Board.AwaitingMove);
        Assert.Equal("0", Board.ScoreLabel!.Text);
        Assert.Equal(0f, Board.MeterFill!.FillAmount);
        Assert.Equal((0, 5, 0, false), (Board.Score, Board.Highest, Board.Meter, Board.ContinueUsed));

        // The three slots: the active candidate at full size, the waiting ones at half.
        for (int i = 0; i < 3; i++)
        {
            var node = Board.TrayTiles[i].Node;
            Assert.Equal(Board.TraySlotPosition(i), node.LocalPosition);
            Assert.Equal(i == 0 ? 1f : 0.5f, node.LocalScale.X);
        }
    }

    [Fact]
    public void Fresh_boards_are_full_of_1_to_5_with_no_two_equal_neighbours_and_offer_plus_one_first()
    {
        var firstDigits = new HashSet<int>();
        var others = new HashSet<int>();
        for (int game = 0; game < 300; game++)
        {
            Board.NewGame();
            Step();
            string where = $"(seed {Seed}, game {game})\n{Digits()}";
            for (int row = 0; row < 5; row++)
            {
                for (int column = 0; column < 5; column++)
                {
                    int d = TileAt(row, column).Digit;
                    Assert.InRange(d, 1, 5);
                    if (column > 0)
                        Assert.True(d != TileAt(row, column - 1).Digit, $"equal side by side at ({row}, {column}) {where}");
                    if (row > 0)
                        Assert.True(d != TileAt(row - 1, column).Digit, $"equal one above the other at ({row}, {column}) {where}");
                }
            }
            firstDigits.Add(TileAt(0, 0).Digit);
            Assert.Equal(3, Board.TrayTiles.Count);
            Assert.True(Board.TrayTiles[0].Digit == 1, $"first candidate {Board.TrayTiles[0].Digit} {where}");
            foreach (var cand in Board.TrayTiles.Skip(1))
            {
                Assert.Contains(cand.Digit, BoardController.StartingCandidates);
                others.Add(cand.Digit);
            }
        }
        Assert.Equal([1, 2, 3, 4, 5], firstDigits.Order());
        Assert.Equal([-2, -1, 1, 2], others.Order());
        Assert.False(Running.Game.SavedGames.Exists(), "a fresh game writes nothing before its first turn ends");
    }

    [Theory]
    [InlineData(5, 0.45, 0.25, 0.20, 0.10, 0.0)]
    [InlineData(9, 0.45, 0.25, 0.20, 0.10, 0.0)]
    [InlineData(10, 0.40, 0.20, 0.20, 0.10, 0.10)]
    [InlineData(40, 0.40, 0.20, 0.20, 0.10, 0.10)]
    public void Won_candidates_come_from_low_up_to_9_and_from_higher_after(int maxnum, double p1, double p2, double m1, double m2, double m5)
    {
        Board.Highest = maxnum;
        const int draws = 20000;
        var counts = Deltas.ToDictionary(d => d, _ => 0);
        for (int i = 0; i < draws; i++)
            counts[Board.DrawCandidate(false)]++;
        double[] expected = [p1, p2, m1, m2, m5];
        for (int k = 0; k < Deltas.Length; k++)
        {
            double share = counts[Deltas[k]] / (double)draws;
            // Three points of tolerance: the tables differ by five or more on +1, +2 and −5.
            Assert.True(Math.Abs(share - expected[k]) < 0.03, $"{Deltas[k]}: {share:F3}, expected {expected[k]} (seed {Seed}, maxnum {maxnum})");
        }
        if (m5 == 0)
            Assert.Equal(0, counts[-5]);
    }

    [Fact]
    public void A_restart_deals_new_tiles_into_the_same_cells_and_keeps_the_backdrops()
    {
        var oldTiles = Board.BoardTiles.ToList();
        Running.Game.Events.Raise("rep");
        Step();
        Assert.Equal(25, Board.BoardTiles.Count);
        Assert.All(Board.BoardTiles, t => Assert.True(t is not null && t.Node.IsAlive));
        Assert.Empty(Board.BoardTiles.Intersect(oldTiles));
        Assert.All(oldTiles, t => Assert.True(t!.Node.IsDestroyed));
        Assert.Equal(56, LiveNamed("grid", Board.Node).Count);
    }
}
