using Numbloom.Engine.Headless;
using Numbloom.Platform.Analytics;

namespace Numbloom.Tests.Platform;

public sealed class LocalAnalyticsTests : IDisposable
{
    private const long Day = 86400000;
    private static readonly DateTimeOffset T0 = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-analytics-").FullName;
    private readonly RecordingLog log = new();
    private DateTimeOffset now = T0;

    private string FilePath => Path.Combine(folder, AnalyticsSettings.FileName);

    private readonly List<LocalAnalytics> started = [];

    public void Dispose()
    {
        foreach (var client in started)
            client.Stop(); // drops the crash handler
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(Day - 1, 1)]
    [InlineData(Day, 1)]
    [InlineData(Day + 1, 2)]
    [InlineData(30 * Day, 2)]
    [InlineData(-60000, 2)] // the clock went back: the gap is unknown, so it is not the same session
    public void A_return_within_24_hours_of_the_last_activity_continues_the_session(long gapMillis, int sessions)
    {
        var first = Launch();
        first.Stop();
        now = T0.AddMilliseconds(gapMillis);

        var second = Launch(); // a fresh client reads what the first one wrote
        Assert.Equal(sessions, second.Record.Sessions);
        Assert.Equal(2, second.Record.Launches);
        Assert.Equal(sessions == 1, second.ContinuedSession);
        Assert.Equal(sessions == 1 ? T0 : now, DateTimeOffset.FromUnixTimeMilliseconds(second.Record.SessionStart));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_gap_counts_from_the_last_stop_not_from_the_session_start()
    {
        Launch();
        now = T0.AddHours(23);
        var a = Launch();
        now = T0.AddHours(40);
        a.Stop();
        now = T0.AddHours(63); // 63 h after the session began, 23 h after the app was last open
        Assert.Equal(1, Launch().Record.Sessions);
        now = T0.AddHours(88);
        Assert.Equal(2, Launch().Record.Sessions);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"sessions\": 4")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"sessions\": \"four\"}")]
    [InlineData("{\"sessions\": -3}")]
    [InlineData("{\"sessions\": 1.5}")]
    [InlineData("{\"lastActive\": null}")]
    public void An_unreadable_file_is_kept_aside_and_counting_starts_again(string contents)
    {
        File.WriteAllText(FilePath, contents);
        var client = Launch();
        Assert.Equal(1, client.Record.Sessions);
        Assert.Single(log.Lines, l => l.IsError && l.Text.StartsWith("analytics:", StringComparison.Ordinal));
        Assert.Equal(contents, File.ReadAllText(FilePath + ".corrupt"));

        now = T0.AddHours(1);
        Assert.Equal(1, Launch().Record.Sessions); // the rewritten file reads back
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("7B22FF223A317D")] // a key of a raw 0xFF
    [InlineData("7B22C328223A317D")] // a key of broken UTF-8
    [InlineData("7B225C7564383030223A317D")] // a key of a lone surrogate escape
    [InlineData("FF")]
    [InlineData("7B2273657373696F6E73223A20FF7D")] // a raw 0xFF for a value
    public void Damage_at_the_byte_level_is_kept_aside_too(string hex)
    {
        var bytes = Convert.FromHexString(hex);
        File.WriteAllBytes(FilePath, bytes);
        var client = Launch();
        Assert.Equal(1, client.Record.Sessions);
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".corrupt"));
        Assert.Equal(1, Launch().Record.Launches - 1); // the rewritten file reads back
    }

    [Fact]
    public void The_file_keeps_its_camel_case_members_and_ignores_ones_it_does_not_know()
    {
        long last = T0.AddHours(-1).ToUnixTimeMilliseconds();
        File.WriteAllText(FilePath, $$"""{ "sessions": 3, "launches": 7, "crashes": 1, "sessionStart": 5, "lastActive": {{last}}, "extra": "x" }""");
        var client = Launch();
        Assert.Equal(new AnalyticsRecord { Sessions = 3, Launches = 8, Crashes = 1, SessionStart = 5, LastActive = T0.ToUnixTimeMilliseconds() }, client.Record);
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"sessionStart\": 5", text, StringComparison.Ordinal);
        Assert.Contains("\"launches\": 8", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("numbloomlocalkey0000")]
    [InlineData("NUMBLOOMLOCALKEY000")]
    [InlineData("NUMBLOOMLOCALKEY00000")]
    [InlineData("NUMBLOOM-LOCALKEY000")]
    public void A_key_of_the_wrong_shape_starts_nothing_and_writes_nothing(string key)
    {
        var client = new LocalAnalytics(folder, () => now, log);
        client.Start(key, AnalyticsOptions.Game);
        Assert.False(client.IsStarted);
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Crashes_are_counted_only_with_crash_reporting_on()
    {
        var on = Launch();
        on.RecordCrash();
        Assert.Equal(1, Launch().Record.Crashes);

        Launch(AnalyticsOptions.Game with { CrashReporting = false }).RecordCrash();
        Assert.Equal(1, Launch().Record.Crashes);
    }

    [Fact]
    public void The_game_options_are_crash_reporting_a_day_long_session_and_no_background_sessions() =>
        Assert.Equal(new AnalyticsOptions(true, 86400000, false), AnalyticsOptions.Game);

    private LocalAnalytics Launch(AnalyticsOptions? options = null)
    {
        var client = new LocalAnalytics(folder, () => now, log);
        client.Start(AnalyticsSettings.Key, options ?? AnalyticsOptions.Game);
        Assert.True(client.IsStarted);
        started.Add(client);
        return client;
    }
}
