using System.Globalization;
using Numbloom.Platform;
using Soak;
using Xunit.Abstractions;

namespace Numbloom.Tests.Quality;

/// <summary>
/// The bot's games through the real scenes, checked after every turn. Set NUMBLOOM_SOAK_SEED to replay a run;
/// tools/Soak plays the long ones.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("NUMBLOOM_SOAK_SEED"), CultureInfo.InvariantCulture, out var s) ? s : Environment.TickCount & int.MaxValue;

    [Fact]
    public void Twenty_whole_games_break_no_rule()
    {
        var report = SoakRun.Run(new SoakOptions { Games = 20, Seed = Seed });

        output.WriteLine(report.Summary());
        Assert.True(report.ViolationCount == 0, report.Summary());
        Assert.Equal(20, report.Games);
        // It really played: by taps and by drags, over many turns.
        Assert.True(report.Moves.GetValueOrDefault("tap") > 20 && report.Moves.GetValueOrDefault("drag") > 20, report.Summary());
        Assert.True(report.Turns > 100, report.Summary());
        // Every finished game came back from the statistics file and replayed to the boards it showed.
        Assert.Equal(report.Games, report.Moves.GetValueOrDefault("games replayed"));
    }

    [Fact]
    public void Games_over_a_statistics_file_another_program_holds_and_a_failing_disk_never_wait_and_all_land_in_it()
    {
        // Slower frames than the default (a sixtieth of a second of game time each, taking real time), so the
        // holder's 0.2 to 3 s holds fall on game overs.
        var report = SoakRun.Run(new SoakOptions { Games = 20, Seed = Seed, LockHolder = 0.6, IoFaults = 0.2, FrameTime = 1f / 60f });

        output.WriteLine(report.Summary());
        Assert.True(report.ViolationCount == 0, report.Summary());
        Assert.True(report.GamesStored == (20L, 20L), $"stored {report.GamesStored}\n" + report.Summary());
        Assert.True(report.SlowestFrame < SoakRun.MaxFrameSeconds, report.Summary());
    }

    [Fact]
    public void A_seed_plays_the_same_games_at_a_sixtieth_and_at_a_twentieth_of_a_second_a_frame()
    {
        int seed = Seed;

        var fine = SoakRun.Run(new SoakOptions { Games = 3, Seed = seed, FrameTime = 1f / 60f, Trace = true });
        var coarse = SoakRun.Run(new SoakOptions { Games = 3, Seed = seed, FrameTime = 0.05f, Trace = true });

        Assert.True(fine.Trace!.Count > 10, $"seed {seed}: only {fine.Trace.Count} idle boards");
        int first = fine.Trace.Zip(coarse.Trace!).TakeWhile(p => p.First == p.Second).Count();
        Assert.True(first == fine.Trace.Count && first == coarse.Trace!.Count,
            $"seed {seed}: the runs part at idle board {first}: {fine.Trace.ElementAtOrDefault(first)} / {coarse.Trace!.ElementAtOrDefault(first)}");
        Assert.Equal((0, 0), (fine.ViolationCount, coarse.ViolationCount));
    }

    [Fact]
    public void Games_at_jittered_frame_times_break_no_rule_and_leave_the_same_idle_boards_as_at_a_sixtieth()
    {
        int seed = Seed;

        var steady = SoakRun.Run(new SoakOptions { Games = 3, Seed = seed, FrameTime = 1f / 60f, Trace = true });
        var jittered = SoakRun.Run(new SoakOptions { Games = 3, Seed = seed, FrameTime = 1f / 144f, FrameTimeMax = 1f / 20f, Trace = true });

        Assert.Equal((0, 0), (steady.ViolationCount, jittered.ViolationCount));
        Assert.True(jittered.Trace!.Count > 10, $"seed {seed}: only {jittered.Trace.Count} idle boards");
        Assert.Equal(steady.Trace!, jittered.Trace);
    }

    [Fact]
    public void Games_with_house_ads_break_no_rule_and_repeat_exactly_from_their_seed()
    {
        int seed = Seed;
        var options = new SoakOptions { Games = 5, Seed = seed, Ads = AdsMode.House, Trace = true };

        var first = SoakRun.Run(options);
        var again = SoakRun.Run(options);

        output.WriteLine(first.Summary());
        Assert.True(first.ViolationCount == 0, first.Summary());
        // Every game over shows an interstitial once one has loaded: the ads were on screen.
        Assert.True(first.InterstitialsClosed > 0, first.Summary());
        Assert.Equal(first.Trace!, again.Trace!);
        Assert.Equal(
            (first.Frames, first.VideosWatched, first.VideosClosedEarly, first.VideosPaid, first.InterstitialsClosed),
            (again.Frames, again.VideosWatched, again.VideosClosedEarly, again.VideosPaid, again.InterstitialsClosed));
    }
}
