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
