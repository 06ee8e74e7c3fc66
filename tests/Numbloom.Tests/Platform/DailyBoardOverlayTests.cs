using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Tests.Platform;

/// <summary>The leaderboard's Daily tab, from the daily games' reports on this machine to what the player sees.</summary>
public sealed class DailyBoardOverlayTests : IDisposable
{
    private const string Daily = LeaderboardIds.Daily;
    private const string High = LeaderboardIds.HighScore;

    // Noon in the player's time zone, so every report's day is the calendar day named here.
    private static readonly DateTimeOffset Christmas = new(DateTime.SpecifyKind(new DateTime(2026, 12, 24, 12, 0, 0), DateTimeKind.Local));

    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-daily-board-").FullName;
    private DateTimeOffset now = Christmas;
    private int sceneClicks;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void The_daily_tab_lists_the_stored_daily_scores_best_first_with_their_days_and_today_s_tagged(float frameTime)
    {
        // A daily game on five days, today's the third best; an ordinary game too, on its own board.
        var boards = SignedIn();
        foreach (var (daysAgo, score) in new[] { (4, 1500L), (3, 6200), (2, 800), (1, 3300), (0, 2100) })
        {
            now = Christmas.AddDays(-daysAgo);
            Report(boards, score, Daily);
        }
        Report(boards, 9000, High);
        using var host = Host(frameTime);
        var reopened = SignedIn();
        reopened.LeaderboardRequested += pages => LeaderboardOverlay.Open(host.World, pages);
        reopened.ShowLeaderboard();
        host.Step();

        // It opens at the all-time boards, as before; the daily games are no high scores.
        Assert.Equal(LeaderboardTab.AllTime, host.GetBehaviour<LeaderboardOverlay>().Tab);
        Assert.True(host.Get("lb-0-1-value").ActiveInHierarchy);
        Assert.False(host.Get(DailyPage.NodeName).ActiveInHierarchy);
        Assert.Equal("9,000", Text(host, "lb-0-1-value"));
        Assert.Null(host.Find("lb-0-2-value"));

        host.Tap(TabFace(host, "lb-tab-daily"));
        Assert.Equal(LeaderboardTab.Daily, host.GetBehaviour<LeaderboardOverlay>().Tab);
        Assert.False(host.Get("lb-0-1-value").ActiveInHierarchy);
        Assert.True(host.Get("lb-daily-1-value").ActiveInHierarchy);
        Assert.Equal(0, sceneClicks);
        Assert.Equal(PlatformTexts.DailyBoard, Text(host, "lb-daily-title"));
        string[][] shown = [.. Enumerable.Range(1, 5).Select(r => new[] { "rank", "date", "value" }.Select(p => Text(host, $"lb-daily-{r}-{p}")).ToArray())];
        Assert.Equal(
        [
            ["1.", "2026-12-21", "6,200"],
            ["2.", "2026-12-23", "3,300"],
            ["3.", "2026-12-24", "2,100"],
            ["4.", "2026-12-20", "1,500"],
            ["5.", "2026-12-22", "800"],
        ], shown);
        Assert.Null(host.Find("lb-daily-6-value"));
        Assert.Equal([3], Enumerable.Range(1, 5).Where(r => host.Find($"lb-daily-{r}-today") is not null));
        Assert.Equal(PlatformTexts.Today, Text(host, "lb-daily-3-today-text"));
        Assert.Null(host.Find("lb-daily-empty"));

        // Back by the other tab, by the keys too; Esc still closes.
        host.Tap(TabFace(host, "lb-tab-all"));
        Assert.True(host.Get("lb-0-1-value").ActiveInHierarchy);
        host.PressKey(Key.Right);
        host.Step(2);
        Assert.Equal(LeaderboardTab.Daily, host.GetBehaviour<LeaderboardOverlay>().Tab);
        host.PressKey(Key.Left);
        host.Step(2);
        Assert.Equal(LeaderboardTab.AllTime, host.GetBehaviour<LeaderboardOverlay>().Tab);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Null(host.Find(LeaderboardOverlay.NodeName));
        Assert.Equal(0, sceneClicks);
    }

    [Fact]
    public void Before_any_daily_game_the_daily_tab_says_so_and_where_to_play_one()
    {
        var boards = SignedIn();
        Report(boards, 400, High);
        using var host = Host(1f / 60f);
        boards.LeaderboardRequested += pages => LeaderboardOverlay.Open(host.World, pages);
        boards.ShowLeaderboard();
        host.Tap(TabFace(host, "lb-tab-daily"));

        Assert.Equal(PlatformTexts.NoDailyScores, Text(host, "lb-daily-empty"));
        Assert.Equal(PlatformTexts.DailyHint, Text(host, "lb-daily-hint"));
        Assert.True(host.Get("lb-daily-hint").ActiveInHierarchy);
        Assert.Null(host.Find("lb-daily-1-rank"));
        Assert.Equal("400", Text(host, "lb-0-1-value"));
    }

    [Fact]
    public void The_tabs_stand_on_the_panel_s_top_edge_the_one_showing_in_the_panel_s_colour()
    {
        using var host = Host(1f / 60f);
        var overlay = LeaderboardOverlay.Open(host.World, new LeaderboardPages([], [new DailyRow(1, 4321, new DateOnly(2026, 12, 24), IsToday: true)]));
        host.Step();
        var panel = Box(host.Get("lb-panel"));
        var all = Box(host.Get("lb-tab-all"));
        var daily = Box(host.Get("lb-tab-daily"));

        foreach (var tab in new[] { all, daily })
        {
            // Above the panel, inside the canvas every window shows whole, and their lower corners tucked behind it.
            Assert.InRange(tab.Max.Y - panel.Max.Y, 80, 120);
            Assert.True(tab.Max.Y <= Canvas.ReferenceHeight / 2 - 16, $"a tab reaches {tab.Max.Y}, out of the canvas");
            Assert.True(tab.Min.Y < panel.Max.Y, "a tab's lower edge shows under the panel's top");
            Assert.True(tab.Min.X >= panel.Min.X && tab.Max.X <= panel.Max.X, "a tab leaves the panel's width");
        }
        Assert.True(all.Max.X < daily.Min.X, "the tabs overlap");
        Assert.Equal(0, all.Min.X + daily.Max.X, 1);
        // Drawn first, so the panel covers the tucked edge.
        Assert.True(host.Get("lb-tab-daily").SiblingIndex < host.Get("lb-panel").SiblingIndex);

        Assert.Equal((Theme.Of(Running.World).PopupPanel, Theme.Of(Running.World).BoardPanel), (Fill("lb-tab-all"), Fill("lb-tab-daily")));
        Assert.Equal((Theme.Of(Running.World).AccentInk, Theme.Of(Running.World).Ink), (Ink("lb-tab-all-text"), Ink("lb-tab-daily-text")));
        Assert.Same(host.Get("lb-tab-daily").Require<Button>(), host.World.ButtonAt(host.CanvasToScreen(TabFace(host, "lb-tab-daily"))));
        overlay.Show(LeaderboardTab.Daily);
        Assert.Equal((Theme.Of(Running.World).BoardPanel, Theme.Of(Running.World).PopupPanel), (Fill("lb-tab-all"), Fill("lb-tab-daily")));
        Assert.Equal((Theme.Of(Running.World).Ink, Theme.Of(Running.World).AccentInk), (Ink("lb-tab-all-text"), Ink("lb-tab-daily-text")));

        Rgba Fill(string node) => host.Get(node).Require<Image>().Color;
        Rgba Ink(string node) => host.Get(node).Require<Label>().Color;
    }

    [Fact]
    public void Today_s_row_reads_place_day_score_and_its_gold_tag_side_by_side_over_a_band_that_is_drawn_first()
    {
        using var host = Host(1f / 60f);
        var overlay = LeaderboardOverlay.Open(host.World, new LeaderboardPages([], [new DailyRow(12, 1234567, new DateOnly(2026, 12, 24), IsToday: true)]));
        overlay.Show(LeaderboardTab.Daily);
        host.Step();

        var panel = Box(host.Get("lb-panel"));
        var pieces = new[] { "rank", "date", "value", "today" }.Select(p => Box(host.Get($"lb-daily-1-{p}"))).ToList();
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].Min.X >= panel.Min.X && pieces[i].Max.X <= panel.Max.X, $"piece {i} leaves the panel");
            if (i > 0)
            {
                Assert.True(pieces[i - 1].Max.X <= pieces[i].Min.X, $"piece {i - 1} overlaps piece {i}");
                Assert.True(pieces[i].Min.X - pieces[i - 1].Max.X < 60, $"a blank stretch before piece {i}");
            }
        }
        Assert.Equal(("12.", "2026-12-24", "1,234,567"), (Text(host, "lb-daily-1-rank"), Text(host, "lb-daily-1-date"), Text(host, "lb-daily-1-value")));
        Assert.Equal(Theme.Gold, host.Get("lb-daily-1-today").Require<Image>().Color);
        Assert.Equal(Theme.OnGold, host.Get("lb-daily-1-today-text").Require<Label>().Color);

        var band = host.Get("lb-daily-1-band");
        Assert.True(Box(band).Min.X >= panel.Min.X && Box(band).Max.X <= panel.Max.X, "the band leaves the panel");
        Assert.True(Box(band).Min.X <= pieces[0].Min.X && Box(band).Max.X >= pieces[^1].Max.X, "the band does not span the row");
        Assert.All(pieces.Select((_, i) => host.Get($"lb-daily-1-{new[] { "rank", "date", "value", "today" }[i]}")), p => Assert.True(band.SiblingIndex < p.SiblingIndex, $"{p.Name} is under the band"));
        Assert.Equal(Theme.Gold.WithAlpha(band.Require<Image>().Color.A), band.Require<Image>().Color);
        Assert.InRange(band.Require<Image>().Color.A, 0.1f, 0.35f);
    }

    private HeadlessHost Host(float frameTime)
    {
        var scenes = new SceneRegistry().Add(0, _ =>
        {
            var under = new Node("under");
            under.AddComponent<RectBox>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            under.AddComponent<Image>();
            under.AddComponent<Button>().OnClick = () => sceneClicks++;
        });
        return new HeadlessHost(scenes, new HeadlessOptions { DataFolder = folder, FrameTime = frameTime }).LoadScene(0);
    }

    // The middle of the part of a tab the panel leaves showing.
    private static Vector2 TabFace(HeadlessHost host, string tab)
    {
        var box = Box(host.Get(tab));
        float panelTop = Box(host.Get("lb-panel")).Max.Y;
        return new Vector2((box.Min.X + box.Max.X) / 2, (panelTop + box.Max.Y) / 2);
    }

    private static string Text(HeadlessHost host, string node) => host.Get(node).Require<Label>().Text;

    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var rect = node.Require<RectBox>();
        var a = node.LocalToCanvas(rect.Min);
        var b = node.LocalToCanvas(rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private LocalLeaderboards SignedIn()
    {
        var boards = new LocalLeaderboards(folder, offline: false, () => now, new RecordingLog());
        boards.SignIn(_ => { });
        return boards;
    }

    // The answer is awaited: an assertion in a callback that never comes would check nothing.
    private static void Report(LocalLeaderboards boards, long value, string board)
    {
        bool? accepted = null;
        boards.ReportScore(value, board, ok => accepted = ok);
        boards.Store();
        Assert.True(accepted, $"the report of {value} to {board} was {(accepted is null ? "never answered" : "refused")}");
    }
}
