using Numbloom.Board.Model;
using Numbloom.Daily;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Statistics;

/// <summary>The daily game: every draw follows from the day and the moves, whatever the world's seed, across a resume too.</summary>
public sealed class DailyGameTests
{
    private static readonly DateOnly Christmas = new(2026, 12, 24);

    private sealed class DailyStage(int seed) : BoardStage(seed)
    {
        public void EnterDaily(DateOnly day)
        {
            Running.Game.Daily.Pending = day;
            EnterGame();
        }
    }

    private static List<string> PlayDaily(int worldSeed, DateOnly day, int turns = 12)
    {
        using var stage = new DailyStage(worldSeed);
        stage.EnterDaily(day);
        return stage.Play(turns);
    }

    [Fact]
    public void One_day_played_twice_with_the_same_moves_is_the_same_game_at_every_idle_moment_and_another_day_differs()
    {
        var first = PlayDaily(1, Christmas);
        var second = PlayDaily(987_654, Christmas);
        Assert.Equal(13, first.Count);
        Assert.Equal(first, second);

        var nextDay = PlayDaily(1, Christmas.AddDays(1));
        Assert.NotEqual(first[0], nextDay[0]);
        Assert.NotEqual(first, nextDay);
    }

    [Fact]
    public void A_daily_game_left_and_resumed_goes_on_as_if_it_had_never_stopped_and_keeps_its_own_file()
    {
        var straight = PlayDaily(1, Christmas);

        using var stage = new DailyStage(5);
        stage.EnterDaily(Christmas);
        var resumed = stage.Play(4);
        Assert.Equal(5, resumed.Count);
        Assert.True(Running.Game.SavedGames.Exists(DailyGame.FileName(Christmas)));
        Assert.False(Running.Game.SavedGames.Exists(), "the ordinary saved game is not touched");
        stage.EnterDaily(Christmas);
        var rest = stage.Play(8, from: 4);
        Assert.Equal(resumed[^1], rest[0]);
        Assert.Equal(straight, [.. resumed, .. rest.Skip(1)]);
    }

    [Fact]
    public void Starting_a_day_s_game_removes_the_other_days_saved_games_with_their_figures_and_moves_and_nothing_else()
    {
        using var stage = new DailyStage(3);
        var folder = stage.Host.DataFolderPath;
        string old = DailyGame.FileName(Christmas.AddDays(-1));
        string today = DailyGame.FileName(Christmas);
        string[] gone = [old, Numbloom.Storage.TallyFile.NameFor(old), Numbloom.Replay.MovesFile.NameFor(old)];
        string[] kept =
        [
            today, Numbloom.Storage.TallyFile.NameFor(today), Numbloom.Replay.MovesFile.NameFor(today),
            // A copy set aside, a write cut off, and the player's own file: none of them a day's game.
            old + ".unreadable-20261223", old + ".0123456789abcdef.tmp", "daily-notes.txt", "daily-2026-13-01.txt",
        ];
        foreach (var name in gone.Concat(kept))
            File.WriteAllText(Path.Combine(folder, name), "x");

        stage.EnterDaily(Christmas);
        Assert.All(gone, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
        Assert.All(kept.Skip(3), name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_board_s_screen_says_when_the_game_is_the_daily_one(bool daily)
    {
        using var stage = new DailyStage(3);
        if (daily)
            stage.EnterDaily(Christmas);
        else
            stage.EnterGame();
        stage.Host.Step();

        var badge = stage.Host.Get("dailybadge");
        Assert.Equal(daily, badge.ActiveInHierarchy);
        if (daily)
            Assert.Equal("Daily · 24 Dec", stage.Host.Get("dailybadge-text").Require<Numbloom.Engine.Label>().Text);
        // Between the coins and the best score, clear of the score under it.
        var score = stage.Host.Get("scoret");
        Assert.True(badge.LocalPosition.Y - 45 > score.LocalPosition.Y + 75, "the badge runs into the score");
    }

    // The pause popup opens beside the board; the settings, the continue offer and the notices in the HUD's layer.
    [Theory]
    [InlineData("pfset")]
    [InlineData("pfmu")]
    public void A_popup_over_the_daily_game_dims_the_day_s_tag_with_the_rest(string popup)
    {
        using var stage = new DailyStage(3);
        stage.EnterDaily(Christmas);
        stage.Host.Step();
        if (popup == "pfset")
            stage.Board.OpenPause();
        else
            Running.Game.Events.Raise(Numbloom.Events.GameEvents.Set);
        stage.Host.Step(2);
        var order = new List<Numbloom.Engine.Node>();
        void Visit(Numbloom.Engine.Node n)
        {
            order.Add(n);
            foreach (var child in n.Children)
                Visit(child);
        }
        foreach (var root in stage.Host.World.Roots)
            Visit(root);
        var dim = order.Single(n => n.Name == "dim" && n.Parent?.Name == popup);
        Assert.True(order.IndexOf(stage.Host.Get("dailybadge-text")) < order.IndexOf(dim), $"the tag is drawn over {popup}'s dim");
    }

    [Fact]
    public void The_daily_random_source_repeats_from_its_key_and_spreads_evenly()
    {
        var a = new DailyRandom(Christmas);
        var b = new DailyRandom(Christmas);
        a.Reseed([1, 2, 3]);
        b.Reseed([1, 2, 3]);
        var draws = Enumerable.Range(0, 6000).Select(_ => a.Range(0, 6)).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 6000).Select(_ => b.Range(0, 6)));
        Assert.All(Enumerable.Range(0, 6), face => Assert.InRange(draws.Count(d => d == face), 850, 1150));
        Assert.Equal(-5, a.Range(-5, -5));
    }
}
