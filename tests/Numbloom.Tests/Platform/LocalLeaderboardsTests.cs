using System.Numerics;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Tests.Platform;

public sealed class LocalLeaderboardsTests : IDisposable
{
    private const string High = LeaderboardIds.HighScore;
    private const string Max = LeaderboardIds.HighestNumber;
    private static readonly DateTimeOffset T0 = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-boards-").FullName;
    private readonly RecordingLog log = new();
    private DateTimeOffset now = T0;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_local_player_signs_in_unless_offline_and_reports_need_the_sign_in(bool offline)
    {
        var boards = new LocalLeaderboards(folder, offline, () => now, log);
        Assert.False(Report(boards, 100, High)); // not signed in yet

        bool? result = null;
        boards.SignIn(ok => result = ok);
        Assert.Equal(!offline, result);
        Assert.Equal(!offline, boards.IsSignedIn);
        Assert.Equal(!offline, Report(boards, 200, High));
        Assert.Equal(offline ? [] : [200L], boards.Top(High).Select(e => e.Value));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_ten_best_of_each_board_survive_a_reopen_highest_first_and_earlier_first_on_ties()
    {
        var boards = SignedIn();
        long[] scores = [50, 700, 20, 700, 310, 90, 10, 400, 80, 60, 30, 5000];
        foreach (var score in scores)
        {
            Assert.True(Report(boards, score, High));
            now = now.AddMinutes(1);
        }
        Assert.True(Report(boards, 9, Max));

        var top = SignedIn().Top(High);
        Assert.Equal([5000L, 700, 700, 400, 310, 90, 80, 60, 50, 30], top.Select(e => e.Value));
        Assert.Equal(T0.AddMinutes(1).ToUnixTimeMilliseconds(), top[1].Time); // the first 700
        Assert.Equal([9L], SignedIn().Top(Max).Select(e => e.Value));
    }

    [Fact]
    public void A_file_that_is_no_database_is_set_aside_whole_and_a_new_one_takes_the_report()
    {
        var path = Path.Combine(folder, LeaderboardsFile.FileName);
        byte[] junk = [.. "this is not a database, but it might be someone's"u8, .. new byte[4096]];
        File.WriteAllBytes(path, junk);
        var boards = SignedIn();

        Assert.True(Report(boards, 1234, High));
        var aside = Assert.Single(Directory.GetFiles(folder, LeaderboardsFile.FileName + ".corrupt-*"));
        Assert.Equal(junk, File.ReadAllBytes(aside));
        Assert.Equal([1234L], SignedIn().Top(High).Select(e => e.Value));
        Assert.Contains(log.Lines, l => l.Text.Contains("kept as", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> DamagedRows => new()
    {
        { "a NULL value", "INSERT INTO reports VALUES ('B', NULL, 0)" },
        { "a NULL time", "INSERT INTO reports VALUES ('B', 5, NULL)" },
        { "a time no date can show", "INSERT INTO reports VALUES ('B', 6, 9223372036854775807)" },
        { "a negative value", "INSERT INTO reports VALUES ('B', -7, 0)" },
        { "a text value", "INSERT INTO reports VALUES ('B', 'lots', 0)" },
        { "a real value", "INSERT INTO reports VALUES ('B', 8.5, 0)" },
    };

    [Theory]
    [MemberData(nameof(DamagedRows))]
    public void Rows_with_damaged_values_are_skipped_and_the_overlay_still_opens(string what, string insert)
    {
        var boards = SignedIn();
        Assert.True(Report(boards, 3, High));
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, LeaderboardsFile.FileName)};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The old table without its NOT NULL constraints, as another program might have left it.
            command.CommandText = "ALTER TABLE reports RENAME TO old; CREATE TABLE reports (board TEXT, value, time);"
                + "INSERT INTO reports SELECT board, value, time FROM old; DROP TABLE old;" + insert.Replace("'B'", "'" + High + "'", StringComparison.Ordinal);
            command.ExecuteNonQuery();
        }

        Assert.True(boards.Top(High).Select(e => e.Value).SequenceEqual([3L]), $"{what}: only the whole row is listed");
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder }).LoadScene(0);
        boards.LeaderboardRequested += b => LeaderboardOverlay.Open(host.World, b);
        boards.ShowLeaderboard();
        host.Step();
        Assert.NotNull(host.Find("lb-0-1-value"));
        Assert.Null(host.Find("lb-0-2-value"));
    }

    [Fact]
    public void A_report_the_file_will_not_take_is_kept_in_memory_shown_and_stored_at_the_next_report()
    {
        var boards = SignedIn();
        Assert.True(Report(boards, 10, High));
        try
        {
            AtomicFile.Faults = SeededWriteFaults.Always();
            Assert.True(Report(boards, 20, High));
            Assert.True(Report(boards, 30, High));
        }
        finally
        {
            AtomicFile.Faults = null;
        }
        Assert.Equal(2, boards.Unsaved);
        Assert.Equal([30L, 20, 10], boards.Top(High).Select(e => e.Value));
        Assert.Single(log.Lines, l => l.Text.StartsWith("storage: leaderboards:", StringComparison.Ordinal));

        Assert.True(Report(boards, 5, Max));
        Assert.Equal(0, boards.Unsaved);
        Assert.Equal([30L, 20, 10], SignedIn().Top(High).Select(e => e.Value));
    }

    [Fact]
    public void The_overlay_lists_each_board_with_dates_blocks_touches_and_closes()
    {
        int sceneClicks = 0;
        var scenes = new SceneRegistry().Add(0, _ =>
        {
            var button = new Node("under");
            button.AddComponent<RectBox>().Size = new Vector2(1242, 2208);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick = () => sceneClicks++;
        });
        using var host = new HeadlessHost(scenes, new HeadlessOptions { DataFolder = folder }).LoadScene(0);
        var boards = SignedIn();
        Running.Game.GameServices.Client = boards;
        boards.LeaderboardRequested += b => LeaderboardOverlay.Open(host.World, b);
        for (int i = 1; i <= 12; i++)
        {
            Running.Game.Progress.RecordGame(i * 1000, 1 + i % 3);
            now = now.AddDays(1);
        }

        boards.ShowLeaderboard();
        host.Step();
        Assert.Equal("12,000", Text(host, "lb-0-1-value"));
        Assert.Equal(LeaderboardOverlay.FormatDate(T0.AddDays(11).ToUnixTimeMilliseconds()), Text(host, "lb-0-1-date"));
        Assert.Equal("3,000", Text(host, "lb-0-10-value"));
        Assert.Null(host.Find("lb-0-11-value"));
        Assert.Equal(["3", "3", "3", "3", "2", "2", "2", "2", "1", "1"], Enumerable.Range(1, 10).Select(r => Text(host, $"lb-1-{r}-value")));
        // The player's own calendar day, wherever the machine's clock is set.
        var localNoon = new DateTimeOffset(new DateTime(2025, 3, 3, 12, 0, 0, DateTimeKind.Local));
        Assert.Equal("2025-03-03", LeaderboardOverlay.FormatDate(localNoon.ToUnixTimeMilliseconds()));

        host.Tap(new Vector2(0, 300));
        Assert.Equal(0, sceneClicks);
        Assert.True(host.World.InputHeld);
        host.Tap(host.Get("lb-close").LocalToCanvas(Vector2.Zero));
        Assert.Null(host.Find(LeaderboardOverlay.NodeName));
        Assert.False(host.World.InputHeld);
        host.Tap(new Vector2(0, 300));
        Assert.Equal(1, sceneClicks);

        boards.ShowLeaderboard();
        host.Step();
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Null(host.Find(LeaderboardOverlay.NodeName));
        Assert.False(host.World.InputHeld);
    }

    [Fact]
    public void An_empty_board_says_so()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder }).LoadScene(0);
        var boards = SignedIn();
        boards.LeaderboardRequested += b => LeaderboardOverlay.Open(host.World, b);
        boards.ShowLeaderboard();
        Assert.Equal(PlatformTexts.NoScores, Text(host, "lb-0-empty"));
        Assert.Equal(PlatformTexts.NoScores, Text(host, "lb-1-empty"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asked_to_show_the_boards_the_client_raises_them_and_builds_nothing_itself(bool offline)
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder }).LoadScene(0);
        var boards = new LocalLeaderboards(folder, offline, () => now, log);
        boards.SignIn(_ => { });
        Report(boards, 700, High);
        var requests = new List<LeaderboardPages>();
        boards.LeaderboardRequested += requests.Add;
        int nodes = host.World.LiveNodeCount();

        boards.ShowLeaderboard();
        host.Step();

        Assert.Equal(nodes, host.World.LiveNodeCount());
        if (offline)
        {
            Assert.Empty(requests);
            return;
        }
        var request = Assert.Single(requests).Boards;
        Assert.Equal([PlatformTexts.HighScoreBoard, PlatformTexts.MaxNumberBoard], request.Select(b => b.Title));
        Assert.Equal([700L], request[0].Entries.Select(e => e.Value));
        Assert.Empty(request[1].Entries);
    }

    private static string Text(HeadlessHost host, string node) => host.Get(node).Require<Label>().Text;

    private static bool Report(LocalLeaderboards boards, long value, string board)
    {
        bool? result = null;
        boards.ReportScore(value, board, ok => result = ok);
        // Handed to the store\'s thread: waited for here, so the file is what the test looks at next.
        boards.Store();
        return result ?? throw new InvalidOperationException("the report never answered");
    }

    private LocalLeaderboards SignedIn()
    {
        var boards = new LocalLeaderboards(folder, offline: false, () => now, log);
        boards.SignIn(_ => { });
        return boards;
    }
}
