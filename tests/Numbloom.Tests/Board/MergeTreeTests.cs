using System.Globalization;
using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using static Numbloom.Board.View.TrailPlan;

namespace Numbloom.Tests.Board;

/// <summary>The tree a group is drawn into, and the trails that cover it.</summary>
public sealed class MergeTreeTests : BoardStage
{
    private const float Total = 0.35f;

    // Cells as "row,column"; the survivor first. Expected trails as "row,column len duration delay".
    public static TheoryData<string, string, string[]> Shapes => new()
    {
        // A line with the survivor at an end: one trail over both cells, shrinking the whole time.
        { "line, survivor at an end", "0,0 0,1 0,2", ["0,1 2 0.35 0"] },
        // The survivor in the middle: two trails of one cell, in opposite directions.
        { "line, survivor in the middle", "0,1 0,0 0,2", ["0,0 1 0.35 0", "0,2 1 0.35 0"] },
        { "plus around the survivor", "2,2 3,2 1,2 2,3 2,1", ["3,2 1 0.35 0", "1,2 1 0.35 0", "2,3 1 0.35 0", "2,1 1 0.35 0"] },
        // T: the stem's tile holds until the bar's ends have been drawn into it.
        { "T on its stem", "0,1 1,1 1,0 1,2", ["1,1 1 0.175 0.175", "1,0 1 0.175 0", "1,2 1 0.175 0"] },
        // The worked example: a run of two to the right and one tile above its inner end.
        { "run of two with a branch", "0,0 0,1 0,2 1,1", ["0,1 2 0.35 0", "1,1 1 0.175 0"] },
        // L of five from a corner: the outer leg shrinks first, the inner one from half-time on.
        { "L from its end", "0,0 0,1 0,2 1,2 2,2", ["0,1 2 0.175 0.175", "1,2 2 0.175 0"] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_straight_run_gets_one_trail_timed_from_the_outside_in(string shape, string cells, string[] expected)
    {
        var group = Parse(cells);
        var levels = MergeTreeNode.Build(group[0], group.Skip(1).ToList());
        var trails = Plan(levels, Total);

        Assert.True(expected.Length == trails.Count, $"{shape}: {trails.Count} trails");
        for (int i = 0; i < expected.Length; i++)
        {
            var parts = expected[i].Split(' ');
            var trail = trails[i];
            Assert.Equal(Parse(parts[0])[0], trail.Start.Location);
            Assert.Equal(int.Parse(parts[1], CultureInfo.InvariantCulture), trail.Length);
            Assert.Equal(float.Parse(parts[2], CultureInfo.InvariantCulture), trail.Duration, 1e-6f);
            Assert.Equal(float.Parse(parts[3], CultureInfo.InvariantCulture), trail.Delay, 1e-6f);
            // A trail of a run starting at level 1 ends with the survivor's level-up; none ends later.
            float end = trail.Delay + trail.Duration;
            Assert.True(end <= Total + 1e-6f, $"{shape}: trail {i} ends at {end}");
            if (trail.Start.Level == 1)
                Assert.Equal(Total, end, 1e-6f);
        }
        Assert.All(levels.Skip(1).SelectMany(l => l), n => Assert.True(n.HasTrail, $"{shape}: {n.Location} uncovered"));
    }

    // The board plans every merge with one planner: a plan must not keep anything of the one before, however
    // much larger or smaller that group was.
    [Fact]
    public void A_planner_used_again_plans_each_group_as_a_fresh_plan_does()
    {
        var groups = Shapes.Select(row => (string)row[1]).Select(cells =>
        {
            var list = Parse(cells);
            int[] indices = [.. list.Select(c => c.Row * 5 + c.Column)];
            return new ClearedGroup(5, indices, indices[0], 3, null);
        }).ToList();
        var planner = new TrailPlanner();
        foreach (var group in groups.Concat(Enumerable.Reverse(groups)).Concat(groups))
        {
            var fresh = For(group, Total).Trails;
            var again = planner.Plan(group, Total);
            Assert.Equal(Describe(fresh), Describe(again));
        }

        static List<string> Describe(List<TrailRun> runs) =>
            [.. runs.Select(r => $"{r.Start.Location} level {r.Start.Level} dir {r.Start.Direction} len {r.Length} {r.Duration} {r.Delay}")];
    }

    [Fact]
    public void Levels_are_shortest_distances_and_ties_go_to_the_earliest_parent()
    {
        // A 2 × 2 square plus one: (1,1) touches both level-1 nodes and hangs off the first, (1,0).
        var levels = MergeTreeNode.Build(new Cell(0, 0), [new(0, 1), new(1, 0), new(1, 1), new(2, 1)]);
        Assert.Equal(3, levels.Count - 1);
        Assert.Equal([new Cell(0, 1), new Cell(1, 0)], levels[1].Select(n => n.Location));
        Assert.Equal([2, 3], levels[1].Select(n => n.Direction));
        var square = levels[2].Single();
        Assert.Equal(new Cell(1, 1), square.Location);
        Assert.Equal(new Cell(0, 1), square.Parent!.Location);
        Assert.Equal(3, square.Direction);
        Assert.Equal(new Cell(2, 1), levels[3].Single().Location);
        Assert.Same(levels[0][0], levels[1][0].Parent);
        Assert.Equal(0, levels[0][0].Level);
        Assert.Null(levels[0][0].Parent);
    }

    [Theory]
    [InlineData("2,2", "2,2")]
    [InlineData("2,2 3,2 1,2 2,3 2,1", "2,2 3,2 1,2 2,3 2,1")]
    // Depth first: from (0,0) up to (1,0), on up to (2,0), right to (2,1), down to (1,1) and on down to (0,1).
    [InlineData("0,0 1,0 2,0 2,1 1,1 0,1", "0,0 1,0 2,0 2,1 1,1 0,1")]
    public void The_group_search_lists_cells_depth_first_by_up_down_right_left(string cells, string order)
    {
        var group = Parse(cells);
        SetBoard(Checker(group));
        var found = new List<Cell>();
        Board.CollectGroup(group[0], found);
        Assert.Equal(Parse(order), found);
    }

    [Fact]
    public void Clearing_places_one_trail_per_run_and_each_goes_when_its_shrink_ends()
    {
        // An 8 at the survivor's cell, so the +1 dropped there makes the group and the survivor is known.
        var board = Checker(Parse("0,0 0,1 0,2 1,1"));
        SetBoard(board[..^"9 9 9 8 4".Length] + "8 9 9 8 4");
        SetTray(1);
        Board.Score = 10_000;
        Place(0, 0);
        Step(Frames(0.25f));

        var trails = LiveNamed("pfeff", Board.Node);
        Assert.Equal(2, trails.Count);
        // The run of two, flowing left into the survivor, and the branch, flowing down into (0,1).
        Assert.Equal(Board.CellCentre(new Cell(0, 1)) + new Vector3(-144, 0, 0), trails[0].LocalPosition);
        Assert.Equal(270f, trails[0].Rotation);
        Assert.Equal(Board.CellCentre(new Cell(1, 1)) + new Vector3(0, -144, 0), trails[1].LocalPosition);
        Assert.Equal(10_000 + 9 * 4 * 10, Board.ScoreSoFar);

        Step(Frames(0.175f) - 1);
        Assert.Equal(2, LiveNamed("pfeff", Board.Node).Count);
        Step();
        Assert.Equal([trails[0]], LiveNamed("pfeff", Board.Node));
        Step(Frames(0.35f) - Frames(0.175f) - 1);
        Assert.True(trails[0].ActiveInHierarchy);
        Step();
        Assert.Empty(LiveNamed("pfeff", Board.Node));
        Assert.Equal(10, TileAt(0, 0).Digit);
    }

    /// <summary>9s on the group's cells, 4s and 8s in a checkerboard elsewhere.</summary>
    private static string Checker(List<Cell> nines)
    {
        var lines = new List<string>();
        for (int row = 4; row >= 0; row--)
            lines.Add(string.Join(' ', Enumerable.Range(0, 5).Select(c => nines.Contains(new Cell(row, c)) ? "9" : (row + c) % 2 == 0 ? "4" : "8")));
        return string.Join('\n', lines);
    }

    private static List<Cell> Parse(string cells) =>
        [.. cells.Split(' ').Select(c => c.Split(',')).Select(p => new Cell(int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture)))];
}
