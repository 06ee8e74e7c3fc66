using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>
/// A resolved turn played without a scene at the frame rates a player meets: what each tile shows at named
/// moments, and that the turn ends in the frame its last tile lands.
/// </summary>
public sealed class TurnPlaybackTests
{
    private static readonly BoardGrid Grid = new(5, 232, 232, 2, 2);

    /// <summary>Frame times by name: fixed rates and a seeded jitter between 1/144 and 1/20 s.</summary>
    public static TheoryData<string> Rates => ["1/30", "1/60", "1/144", "jitter"];

    public static Func<float> FrameTimes(string rate)
    {
        if (rate == "jitter")
        {
            var random = new Random(27);
            return () => 1f / 144f + (float)random.NextDouble() * (1f / 20f - 1f / 144f);
        }
        float dt = 1f / int.Parse(rate[2..], System.Globalization.CultureInfo.InvariantCulture);
        return () => dt;
    }

    // The board builds every turn's plan into the lists and tracks of the last: a plan built again must hold
    // nothing of the turn before, whether that turn was longer or shorter.
    [Fact]
    public void A_plan_built_again_is_the_plan_a_new_one_makes()
    {
        var turns = new List<(int[] Before, TurnResult Result)>();
        foreach (var (rows, cell, tray) in new[] { (Boards.ThreeSearchCascade, 2, 1), (Boards.FourBetweenSixes, 12, 2), (Boards.ThreeGroups, 0, -5) })
        {
            var state = BoardState.Parse(rows);
            state.SetTray([tray, 1]);
            state.Score = 10_000;
            var before = state.Cells.ToArray();
            turns.Add((before, Turn.Place(state, cell, new SeededRandom(5))));
        }
        var plan = new TurnPlan();
        foreach (var (before, result) in turns.Concat(Enumerable.Reverse(turns)).Concat(turns))
        {
            var fresh = new TurnPlan(before, result, Grid);
            Assert.Same(plan, plan.Build(before, result, Grid));
            Assert.Same(result, plan.Result);
            Assert.Equal(fresh.Cues, plan.Cues);
            Assert.Equal(Describe(fresh), Describe(plan));
        }

        static List<string> Describe(TurnPlan plan) =>
            [.. plan.Tracks.Select(t => $"{t.Id} {t.Cell} {t.Digit} {t.Position} born {t.Born} gone {t.Gone} digits {string.Join(",", t.Digits)} moves {string.Join(",", t.Motions)}")];
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_merge_shows_its_new_digits_at_their_moments_and_ends_as_its_last_refill_tile_lands(string rate)
    {
        var state = BoardState.Parse(Boards.FourBetweenSixes);
        state.SetTray([2, 1]);
        // Past 9,999 points a new tile never meets a neighbour: one search clears, the next finds nothing.
        state.Score = 10_000;
        var before = state.Cells.ToArray();
        var result = Turn.Place(state, 12, new SeededRandom(5));
        var playback = new TurnPlayback(new TurnPlan(before, result, Grid));
        var placed = playback.Plan.Tracks.Single(t => t.Born < 0 && t.Cell == 12);
        var due = new List<TurnCue>();
        playback.Start(due);
        var next = FrameTimes(rate);

        float searchAt = float.NaN, refillAt = float.NaN, landedAt = float.NaN;
        float sinceSearch = 0f;
        while (!playback.Over)
        {
            float dt = next();
            due.Clear();
            playback.Advance(dt, due);
            float now = playback.Elapsed;
            if (due.Any(c => c.Kind == CueKind.Search) && float.IsNaN(searchAt))
                searchAt = now;
            else if (!float.IsNaN(searchAt))
                sinceSearch += dt;
            if (due.Any(c => c.Kind == CueKind.Refill))
                refillAt = now;

            var shown = playback.Show(placed);
            // The bounce shows the new digit at its bottom, 0.125 s in; the level-up ends 0.35 s after the search.
            int expected = now < TurnTiming.AbsorbHalf ? 4 : float.IsNaN(searchAt) || sinceSearch < TurnTiming.Merge ? 6 : 7;
            Assert.True(expected == shown.Digit, $"{rate}: at {now:0.000} s the placed tile shows {shown.Digit}, not {expected}");

            var fresh = playback.Tiles().Where(t => playback.Plan.Tracks[t.Id].Born >= 0).ToList();
            if (fresh.Count > 0 && fresh.All(t => t.Position == Grid.Centre(t.Cell)) && float.IsNaN(landedAt))
                landedAt = now;
            // No tile ever passes below its cell.
            Assert.All(playback.Tiles(), t => Assert.True(t.Position.Y >= Grid.Centre(t.Cell).Y, $"{rate}: tile {t.Id} below its cell at {now:0.000} s"));
        }

        Assert.True(searchAt >= TurnTiming.Absorb && searchAt < TurnTiming.Absorb + 1f / 20f, $"{rate}: the search came at {searchAt}");
        Assert.True(refillAt > searchAt + TurnTiming.MergeToGravity + TurnTiming.Fall - 1e-4f, $"{rate}: the refill came at {refillAt}");
        Assert.Equal(landedAt, playback.Elapsed);
        // The board the playback leaves is the model's.
        var end = playback.Tiles().OrderBy(t => t.Cell).ToList();
        Assert.Equal(state.Cells, end.Select(t => t.Digit));
        Assert.Equal(Enumerable.Range(0, 25), end.Select(t => t.Cell));
        Assert.All(end, t => Assert.Equal(Grid.Centre(t.Cell), t.Position));
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_falling_tile_moves_straight_down_at_an_even_pace_and_reaches_its_cell_with_the_refill(string rate)
    {
        var state = BoardState.Parse(Boards.FourBetweenSixes);
        state.SetTray([1]);
        state.Score = 10_000;
        // The hammer on the bottom left 1: the four tiles above it fall one cell.
        var before = state.Cells.ToArray();
        var result = Turn.Use(state, ToolKind.Hammer, 0, 2, new SeededRandom(3));
        var playback = new TurnPlayback(new TurnPlan(before, result, Grid));
        var top = playback.Plan.Tracks.Single(t => t.Born < 0 && t.Cell == 20);
        var due = new List<TurnCue>();
        playback.Start(due);
        var next = FrameTimes(rate);
        float? fellAt = null;
        var from = Grid.Centre(20);
        var to = Grid.Centre(15);
        while (!playback.Over)
        {
            float dt = next();
            due.Clear();
            playback.Advance(dt, due);
            if (due.Any(c => c.Kind == CueKind.Fall))
                fellAt = 0f;
            else if (fellAt is float f)
                fellAt = f + dt;
            var shown = playback.Show(top);
            if (fellAt is not float since)
            {
                Assert.Equal(from, shown.Position);
                continue;
            }
            Assert.Equal(15, shown.Cell);
            Assert.Equal(from.X, shown.Position.X);
            float share = MathF.Min(since / TurnTiming.Fall, 1f);
            Assert.Equal(from.Y + (to.Y - from.Y) * share, shown.Position.Y, 2);
            if (due.Any(c => c.Kind == CueKind.Refill))
                Assert.Equal(to, shown.Position);
        }
    }

    [Fact]
    public void A_frame_of_the_playback_allocates_nothing()
    {
        var state = BoardState.Parse(Boards.FourBetweenSixes);
        state.SetTray([2, 1]);
        state.Score = 10_000;
        var before = state.Cells.ToArray();
        var result = Turn.Place(state, 12, new SeededRandom(5));
        var playback = new TurnPlayback(new TurnPlan(before, result, Grid));
        var tracks = playback.Plan.Tracks;
        // Room for every cue up front, as the turn player keeps its list.
        var due = new List<TurnCue>(playback.Plan.Cues.Count);
        playback.Start(due);

        // What the turn player asks of every tile in every frame, counted over the whole turn.
        int frames = 0, moved = 0;
        long allocated = 0;
        while (!playback.Over)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            playback.Advance(1f / 60f, due);
            for (int i = 0; i < tracks.Count; i++)
            {
                var track = tracks[i];
                if (playback.OnBoard(track) && playback.Moved(track))
                {
                    _ = playback.Show(track);
                    moved++;
                }
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - start;
            frames++;
        }

        Assert.True(frames > 30 && moved > 0, $"{frames} frames, {moved} tiles shown moving");
        Assert.Equal(0, allocated);
    }
}
