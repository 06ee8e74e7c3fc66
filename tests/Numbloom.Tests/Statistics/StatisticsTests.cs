/*
 * Tests the statistics from the arithmetic up to the drawn screen. The first tests call
 * GameStatistics.From, ChartAxis.For and ScorePlot directly with hand-worked numbers. The rest
 * open a LaunchStage, add sample games to the running game's history, tap the statistics button
 * and step the host, then compare nodes found by name with the plot or the sample games. Games
 * have to be added before the tap, and a step has to follow it before the screen is looked up.
 */
using System.Numerics;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Scenes;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Tests.Statistics;

/// <summary>The statistics' figures, the plots' axes and points, and the screen drawn from them over the home screen.</summary>
public sealed class StatisticsTests
{
    private static readonly DateTimeOffset Start = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    private static GameRecord Game(int i, int score, int highest, int groups = 10, int cascade = 1, DateOnly? daily = null) =>
        new(Start.AddHours(i), score, highest, groups, cascade, 60, daily);

    [Fact]
    public void Three_games_give_the_figures_the_running_best_and_the_digit_counts()
    {
        // The scores sum to 7,501, and a third of that, 2,500.33, is reported as 2,500. Groups add
        // up to 60 while the cascade is the largest, 4. The daily game counts here too, because
        // From does not split the kinds.
        var figures = GameStatistics.From([Game(0, 1_000, 7, 10, 2), Game(1, 4_000, 9, 30, 4, new DateOnly(2026, 12, 1)), Game(2, 2_501, 7, 20, 1)]);

        Assert.Equal((3, 2_500, 4_000, 60L, 4), (figures.Played, figures.Average, figures.Best, figures.Groups, figures.LongestCascade));
        // Pairs of score and best so far: the third game scores 2,501 but the best stays at 4,000.
        Assert.Equal([(1_000, 1_000), (4_000, 4_000), (2_501, 4_000)], figures.Recent);
        Assert.Equal([(7, 2), (9, 1)], figures.HighestDigits);
    }

    [Fact]
    public void Only_the_last_hundred_are_plotted_but_the_running_best_remembers_the_older_ones()
    {
        // The last hundred of 130 games begin at game 30, which scored 300, and end at game 129
        // with 1,290. The 99,000 of game 3 lies before them, so the running best has to be worked
        // out over the whole list before it is cut.
        var games = Enumerable.Range(0, 130).Select(i => Game(i, i == 3 ? 99_000 : i * 10, 6)).ToList();
        var figures = GameStatistics.From(games);

        Assert.Equal(GameStatistics.PlottedGames, figures.Recent.Count);
        Assert.Equal((300, 99_000), figures.Recent[0]);
        Assert.Equal((1_290, 99_000), figures.Recent[^1]);
        Assert.Equal(130, figures.Played);
    }

    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(3, 3, 1)]
    [InlineData(7, 8, 2)]
    [InlineData(12_340, 15_000, 5_000)]
    [InlineData(19_270, 20_000, 5_000)]
    [InlineData(20_001, 30_000, 10_000)]
    [InlineData(1_000_000, 1_000_000, 500_000)]
    public void An_axis_ends_on_a_round_value_at_or_above_the_largest(int largest, int top, int step)
    {
        // For 12,340 a step of 2,000 would need eight ticks from 0 to 14,000, over the limit of
        // five; a step of 5,000 ends at 15,000 with four. A largest value of 0 still gets an axis
        // up to 4, so an empty chart has a height to divide by.
        var axis = ChartAxis.For(largest);
        Assert.Equal((top, step), (axis.Top, axis.Step));
        Assert.True(axis.Ticks.Count() <= 5);
        Assert.Equal(top, axis.Ticks.Last());
    }

    [Fact]
    public void The_plots_points_sit_by_score_on_the_axis_and_evenly_from_left_to_right()
    {
        // Four games share a width of 800, so each has a slot of 200 and its point sits in the
        // middle: 100, 300, 500, 700. Heights are score / 4,000 * 400, which puts 1,000 at 100 and
        // 3,000 at 300.
        var plot = new ScorePlot([(1_000, 1_000), (4_000, 4_000), (2_000, 4_000), (3_000, 4_000)], 800, 400);

        Assert.Equal(4_000, plot.Axis.Top);
        Assert.Equal([new Vector2(100, 100), new Vector2(300, 400), new Vector2(500, 200), new Vector2(700, 300)], plot.Scores);
        Assert.Equal([100f, 400f, 400f, 400f], plot.Bests.Select(p => p.Y));
        Assert.Equal([1, 2, 3, 4], plot.GameTicks.Select(t => t.Game));
    }

    [Fact]
    public void The_screen_draws_a_point_per_game_where_the_plot_puts_it_with_thousands_separators_and_closes_on_Esc()
    {
        using var stage = new LaunchStage();
        stage.Open();
        var history = Running.Game.History!;
        foreach (var game in CardGallery.SampleGames(100))
            history.Add(game);

        stage.Host.Tap(stage.Host.Get("statistics").LocalToCanvas(Vector2.Zero));
        stage.Host.Step();
        var screen = stage.Host.GetBehaviour<StatisticsScreen>();
        var plot = screen.Plot!;
        // The daily games (every fourth) have figures of their own.
        Assert.Equal(75, plot.Scores.Count);
        var area = stage.Host.Get("stats-plot");
        for (int i = 0; i < plot.Scores.Count; i++)
        {
            var point = area.Find("stats-plot-point-" + i)!;
            Assert.Equal(new Vector3(plot.Scores[i], 0), point.LocalPosition);
        }
        Assert.Equal("75", stage.Label("stats-played").Text);
        Assert.Equal(screen.Figures!.Best.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), stage.Label("stats-best").Text);
        // A best below 1,000 would pass the comparison above without any separator, so this makes
        // sure the sample games really exercise it.
        Assert.Contains(",", stage.Label("stats-best").Text, StringComparison.Ordinal);
        Assert.Equal("20,000", stage.Label("stats-plot-y-20000").Text);
        // Every bar stands on the base line, as tall as its count on the axis.
        foreach (var (digit, games) in screen.Figures.HighestDigits)
        {
            var bar = stage.Host.Get("stats-bar-" + digit);
            // A node's position is its centre, so a centre half the bar's height above zero puts
            // its foot on zero. The comparison is to two decimals.
            Assert.Equal(bar.Require<RectBox>().Size.Y / 2, bar.LocalPosition.Y, 2);
            Assert.Equal(games.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Label("stats-bar-" + digit + "-count").Text);
        }

        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();
        Assert.Null(stage.Host.Find(StatisticsLayout.Name));
    }

    [Fact]
    public void The_corner_switch_shows_the_daily_games_apart_and_back()
    {
        using var stage = new LaunchStage();
        stage.Open();
        var history = Running.Game.History!;
        var games = CardGallery.SampleGames(100);
        foreach (var game in games)
            history.Add(game);
        stage.Host.Tap(stage.Host.Get("statistics").LocalToCanvas(Vector2.Zero));
        stage.Host.Step();

        // The screen opens on the ordinary games, so the first tap has to show the daily ones and
        // the second has to return; the order of these two cases matters. The switch names the
        // kind the next tap leads to, not the one on show.
        foreach (var (daily, title, switchTo) in new[] { (true, Texts.DailyStatistics, PlatformTexts.AllTimeTab), (false, Texts.Statistics, Texts.Daily) })
        {
            stage.Host.Tap(stage.Host.Get("stats-switch").LocalToCanvas(Vector2.Zero));
            stage.Host.Step(2);
            var shown = games.Where(g => (g.Daily is not null) == daily).ToList();
            // Switching must leave one live statistics root, not a new screen stacked on the old
            // one.
            Assert.Single(stage.Host.World.Roots, r => r.Name == StatisticsLayout.Name && r.IsAlive);
            Assert.Equal(shown.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Label("stats-played").Text);
            Assert.Equal(shown.Max(g => g.Score).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), stage.Label("stats-best").Text);
            Assert.Equal(title, stage.Label("stats-title").Text);
            // The label may break its words over two lines, so line breaks are read as spaces.
            Assert.Equal(switchTo, stage.Host.Get("stats-switch").Find("text")!.Require<Label>().Text.Replace("\n", " ", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_chart_numbers_its_axis_only_when_it_has_games_to_scale(int games, bool numbered)
    {
        using var stage = new LaunchStage();
        stage.Open();
        foreach (var game in CardGallery.SampleGames(games))
            Running.Game.History!.Add(game);
        stage.Host.Tap(stage.Host.Get("statistics").LocalToCanvas(Vector2.Zero));
        stage.Host.Step();
        foreach (var axis in new[] { "stats-plot-y", "stats-bars-y" })
        {
            Assert.Equal(numbered, stage.Host.Find(axis + "-0") is not null);
            // The grid lines stay: the words of an empty chart sit between two of them.
            if (games == 0)
                Assert.NotNull(stage.Host.Find(axis + "-grid-2"));
        }
    }

    [Fact]
    public void Without_games_each_chart_says_so_between_its_grid_lines_not_through_one()
    {
        using var stage = new LaunchStage();
        stage.Open();
        stage.Host.Tap(stage.Host.Get("statistics").LocalToCanvas(Vector2.Zero));
        stage.Host.Step();
        foreach (var (chart, axis) in new[] { ("stats-plot", "stats-plot-y"), ("stats-bars", "stats-bars-y") })
        {
            var area = stage.Host.Get(chart);
            var words = area.Find(chart + "-empty")!;
            float half = words.Require<Label>().FontSize / 2;
            // Find gives null for a line the axis does not have, and OfType drops those. The check
            // for a non-empty list then keeps Assert.All from passing with nothing to look at.
            var lines = Enumerable.Range(1, 4).Select(t => area.Find($"{axis}-grid-{t}")).OfType<Node>().ToList();
            Assert.NotEmpty(lines);
            Assert.All(lines, line => Assert.True(
                MathF.Abs(line.LocalPosition.Y - words.LocalPosition.Y) > half,
                $"{chart}: a grid line at {line.LocalPosition.Y} runs through the words at {words.LocalPosition.Y}"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grid_lines_are_fainter_than_the_axes_in_either_theme(bool dark)
    {
        using var stage = new LaunchStage();
        // The theme is chosen before the stage opens, so the scene is built in it.
        stage.Host.Prefs.SetInt(Numbloom.Access.AccessSettings.DarkThemeKey, dark ? 1 : 0);
        stage.Open();
        stage.Host.Tap(stage.Host.Get("statistics").LocalToCanvas(Vector2.Zero));
        stage.Host.Step();
        var panel = Theme.Of(Running.World).PopupPanel;
        double grid = Numbloom.Tests.Tiles.ColourScience.Contrast(stage.Host.Get("stats-plot-y-grid-1").Require<Image>().Color, panel);
        double axis = Numbloom.Tests.Tiles.ColourScience.Contrast(stage.Host.Get("stats-plot-y-axis").Require<Image>().Color, panel);
        // A contrast of 1:1 would be the panel's own colour, so the lower bound keeps the grid
        // visible and the upper one keeps it weaker than the axis.
        Assert.True(grid > 1.05 && grid < axis, $"grid {grid:F2}:1, axis {axis:F2}:1 on the panel");
    }
}
