using System.Numerics;
using Numbloom.Board.Model;

namespace Numbloom.Tests.Board;

/// <summary>Whole turns through the headless host, frame by frame: 0.25 s is 16 frames, 0.35 s 23, 0.4 s 26.</summary>
public sealed class TurnTests : BoardStage
{
    [Fact]
    public void Plus_two_on_a_4_between_two_6s_merges_into_a_7_then_gravity_refill_and_search_follow_on_time()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(2, 1, -1);
        var fallingLeft = TileAt(3, 1);
        int start = SoundMark();

        Place(2, 2);
        Assert.Equal(["block"], SoundNames(start));
        Assert.Equal([1, -1], Tray());
        Assert.Equal(6, Board.Highest);

        Step(8);
        Assert.Equal(6, TileAt(2, 2).Digit); // the bounce shows the new digit half-way
        Step(7);
        // Frame 15: the search has not shown yet; the group as the model found it, by up, down, right, left.
        var group = Board.Playback!.Plan.Result.Searches.First().Groups[0].Cells.Select(Board.Model.Cell);
        Assert.Equal([new Cell(2, 2), new Cell(2, 3), new Cell(2, 1)], group);
        Assert.NotNull(Board.TileAt(new Cell(2, 1)));

        Step(); // 0.25 s
        long cleared = FrameNo;
        int afterClear = SoundMark();
        Assert.Null(Board.TileAt(new Cell(2, 1)));
        Assert.Null(Board.TileAt(new Cell(2, 3)));
        Assert.Equal(180, Board.Score);
        Assert.Equal(1, Board.Meter);
        Assert.Equal(["block", "combo1"], SoundNames(start));
        Assert.Equal(cleared, SoundsAfter(start)[1].Frame);
        Assert.Equal(3, Board.TrayTiles.Count); // won at once, though it slides in later

        Step(Frames(0.35f) - 1);
        Assert.Equal(6, TileAt(2, 2).Digit);
        Step(); // 0.35 s after the search
        Assert.Equal(7, TileAt(2, 2).Digit);
        Assert.Equal(("getblock", FrameNo), SoundsAfter(afterClear).Single());

        Step(Frames(0.4f) - Frames(0.35f) - 1);
        Assert.Null(Board.TileAt(new Cell(2, 1)));
        Step(); // 0.4 s after the search: gravity
        Assert.Same(fallingLeft, Board.TileAt(new Cell(2, 1)));
        Assert.Null(Board.TileAt(new Cell(4, 1)));

        Step(16); // the fall has landed; the refill drops a tile one cell above the top row
        var dropped = TileAt(4, 1);
        Assert.Equal(Board.CellCentre(new Cell(4, 1)) + new Vector3(0, 232, 0), dropped.Node.LocalPosition);
        Assert.Equal(Board.CellCentre(new Cell(2, 1)), fallingLeft.Node.LocalPosition);

        Step(15);
        Assert.False(Board.AwaitingMove);
        Step(); // 0.5 s after gravity: the search of the whole board finds nothing and the turn ends
        Assert.True(Board.AwaitingMove);
        Assert.Equal(Board.CellCentre(new Cell(4, 1)), dropped.Node.LocalPosition);
        Assert.Equal(["block", "combo1", "getblock"], SoundNames(start));
        Assert.True(Running.Game.SavedGames.Exists());
    }

    [Fact]
    public void A_drop_beside_only_one_equal_tile_merges_nothing_and_ends_its_turn_after_the_bounce()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 2, -1);
        int start = SoundMark();
        Place(2, 0); // 3 becomes 4, next to one 4

        Step(15);
        Assert.False(Board.AwaitingMove);
        Step();
        Assert.True(Board.AwaitingMove);
        Assert.Equal(4, TileAt(2, 0).Digit);
        Assert.Equal([2, -1], Tray());
        Assert.Equal(0, Board.Score);
        Assert.Equal(0, TurnRunners());
        Assert.Equal(["block"], SoundNames(start));
    }

    [Fact]
    public void Minus_one_on_a_1_removes_the_tile_and_goes_straight_to_gravity_and_a_search_of_the_board()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(-1, 1);
        var vanishing = TileAt(0, 0);
        var above = TileAt(1, 0);
        int start = SoundMark();

        Place(0, 0);
        Step(15);
        Assert.Same(vanishing, Board.TileAt(new Cell(0, 0)));
        Step(); // 0.25 s: the tile is gone, the column falls at once
        Assert.True(vanishing.Node.IsDestroyed);
        Assert.Same(above, Board.TileAt(new Cell(0, 0)));
        Assert.Null(Board.TileAt(new Cell(4, 0)));

        Step(16);
        var dropped = TileAt(4, 0);
        Assert.Equal(Board.CellCentre(new Cell(4, 0)).Y + 232, dropped.Node.LocalPosition.Y);
        Step(15);
        Assert.False(Board.AwaitingMove);
        Step();
        Assert.True(Board.AwaitingMove);
        Assert.Equal(["block"], SoundNames(start));
        Assert.Equal(0, Board.Meter);
        Assert.Equal(5, Board.Highest);
    }

    [Fact]
    public void A_search_of_the_board_clears_every_group_in_one_frame_with_one_combo_sound()
    {
        SetBoard(Boards.ThreeGroups.Replace("9 9 9", "9 3 9"));
        SetTray(1);
        Board.AwaitingMove = false;
        int start = SoundMark();

        Board.SearchBoard();

        Assert.Equal(["combo1"], SoundNames(start));
        Assert.Equal(3 * 8 * 10 + 3 * 7 * 10, Board.Score);
        Assert.Equal(8, Board.Highest);
        Assert.Equal(2, Board.Meter);
        Assert.Equal(3, Board.TrayTiles.Count);
        // Each group keeps exactly one tile, its survivor, with the old digit until the level-up ends.
        (int Row, int Column)[][] groups = [[(0, 4), (1, 4), (2, 4)], [(4, 0), (4, 1), (4, 2)]];
        var survivors = groups.Select(cells =>
        {
            var left = cells.Select(c => Board.TileAt(new Cell(c.Row, c.Column))).OfType<Numbloom.Board.View.TileView>().ToList();
            Assert.True(left.Count == 1, $"one survivor per group (seed {Seed})");
            return left[0];
        }).ToList();
        Assert.Equal([8, 7], survivors.Select(t => t.Digit));
        Step(Frames(0.35f));
        Assert.Equal([9, 8], survivors.Select(t => t.Digit));
        Assert.Equal(2, SoundNames(start).Count(s => s == "getblock"));
    }

    [Theory]
    [InlineData(14, 1, 0f, 0)]
    [InlineData(13, 3, 1f / 15, 1)]
    public void A_full_meter_starts_again_from_empty_and_pays_15_coins_once_with_five_flying_coins(int meter, int groups, float fill, int meterAfter)
    {
        var board = groups == 3 ? Boards.ThreeGroups : Boards.ThreeGroups.Replace("9 9 9", "9 3 9").Replace("7 7 7", "7 3 7");
        SetBoard(board);
        SetTray(1);
        Board.Meter = meter;
        Board.AwaitingMove = false;
        int coins = Running.Game.Progress.GetCoins();
        int start = SoundMark();

        Board.SearchBoard();
        Assert.Equal(meterAfter, Board.Meter);

        // In the balance with the turn's save at once, so a stop before the flight cannot lose them; shown only as they fly.
        Assert.Equal(coins + 15, Running.Game.Progress.GetCoins());
        var counter = Host.Get("coinlabel").Require<Numbloom.Engine.Label>();
        Step(Frames(0.175f) - 1);
        Assert.DoesNotContain("getcoin", SoundNames(start));
        Assert.Equal(Numbloom.Ui.NumberText.GroupDigits(coins), counter.Text);
        Assert.Empty(LiveNamed("coin", Board.Node.Parent!));
        Step(); // 0.175 s: the meter has run and the reward flies
        Assert.Equal(fill, Board.MeterFill!.FillAmount, 1e-6f);
        // Once from the board, once from the HUD's coin listener.
        Assert.Equal(2, SoundNames(start).Count(s => s == "getcoin"));
        Assert.Equal(coins + 15, Running.Game.Progress.GetCoins());
        var flying = LiveNamed("coin", Board.Node.Parent!);
        Assert.Equal(5, flying.Count);
        Assert.All(flying, c => Assert.Equal(0.5f, c.LocalScale.X));

        // The last coin leaves 0.2 s after the first and each flies 0.5 s towards the coin counter.
        var last = flying[^1];
        Step(Frames(0.7f) - 1);
        Assert.True(last.IsAlive);
        Step();
        Assert.True(last.IsDestroyed);
        var icon = Board.CoinDestination!.LocalToCanvas(Vector2.Zero);
        // Within what the counter's pulse moves it in the frame after the coin's last step.
        Assert.True(Vector2.Distance(icon, last.LocalToCanvas(Vector2.Zero)) < 2f, $"the last coin ended at {last.LocalToCanvas(Vector2.Zero)}, not on the icon at {icon}");
        Assert.Empty(LiveNamed("coin", Board.Node.Parent!));
        Assert.Equal(coins + 15, Running.Game.Progress.GetCoins());
    }

    [Fact]
    public void A_cascade_of_three_searches_counts_its_combos_1_2_3_and_the_next_turn_starts_at_1()
    {
        SetBoard(Boards.ThreeSearchCascade);
        SetTray(1);
        // Past 9,999 a new tile never shares a neighbour's digit, so only the arranged tiles meet.
        Board.Score = 10_000;
        int start = SoundMark();

        Place(0, 2);
        RunTurn();

        Assert.True(Board.AwaitingMove, $"the turn ended with candidates (seed {Seed})");
        Assert.Equal(0, Board.Combo);
        Assert.Equal(["combo1", "combo2", "combo3"], SoundNames(start).Where(s => s.StartsWith("combo", StringComparison.Ordinal)));
        Assert.Equal(10_000 + 150 + 180 + 210, Board.Score);
        Assert.Equal(8, TileAt(0, 2).Digit);
        Assert.Equal(7, Board.Highest);
        Assert.Equal(3, Board.Meter);

        SetBoard(Boards.FourBetweenSixes);
        SetTray(2);
        int next = SoundMark();
        Place(2, 2);
        RunTurn();
        Assert.Equal(["block", "combo1"], SoundNames(next).Where(s => s != "getblock"));
    }

    [Fact]
    public void A_won_candidate_waits_far_left_during_the_merge_then_slides_into_the_last_free_slot()
    {
        SetTray(1, -1);
        int start = SoundMark();
        Board.AddCandidates(1, false);
        var won = Board.TrayTiles[2].Node;
        var slot = Board.TraySlotPosition(2);
        Assert.Equal(0.5f, won.LocalScale.X);
        Assert.Equal(slot - new Vector3(3500, 0, 0), won.LocalPosition);

        Step(Frames(0.35f) - 1);
        Assert.Equal(slot.X - 3500, won.LocalPosition.X);
        Step();
        Assert.Equal(["getblock"], SoundNames(start));
        Assert.InRange(won.LocalPosition.X, slot.X - 500, slot.X - 400);
        Step(Frames(0.6f) - Frames(0.35f));
        Assert.Equal(slot, won.LocalPosition);

        // A full tray takes nothing more, silently.
        Board.AddCandidates(1, false);
        Assert.Equal(3, Board.TrayTiles.Count);
    }

    [Fact]
    public void The_continue_slides_three_candidates_500_units_into_the_empty_tray_without_a_sound()
    {
        SetTray();
        int start = SoundMark();
        Board.AddCandidates(3, false);
        for (int i = 0; i < 3; i++)
            Assert.Equal(Board.TraySlotPosition(i) - new Vector3(500, 0, 0), Board.TrayTiles[i].Node.LocalPosition);
        Step(16);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(Board.TraySlotPosition(i), Board.TrayTiles[i].Node.LocalPosition);
            Assert.Equal(i == 0 ? 1f : 0.5f, Board.TrayTiles[i].Node.LocalScale.X);
        }
        Assert.Empty(SoundNames(start));
    }
}
