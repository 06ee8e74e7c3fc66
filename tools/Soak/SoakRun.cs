using System.Diagnostics;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Scenes;

namespace Soak;

/// <summary>The bot's games in one headless host over one data folder, from the home screen, as a player's launch has them.</summary>
public static class SoakRun
{
    /// <summary>The analytics' clock: frame time since a fixed day, so a run repeats.</summary>
    private static readonly DateTimeOffset Epoch = new(2025, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public static SoakReport Run(SoakOptions options)
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions
        {
            Seed = options.Seed,
            FrameTime = options.FrameTime,
            FrameTimes = Jitter(options),
            DataFolder = options.DataFolder,
        });
        // Every interstitial shows, so the bot closes one after every game: the soak tries the ad flow, not the pacing.
        var platform = new PlatformOptions { Ads = options.Ads, AdFailureShare = options.AdFailureShare, AdSeed = BotSeed(options.Seed) ^ 0x2f6b, AdCap = InterstitialCap.None };
        PlatformServices.Install(platform, host.DataFolderPath, () => Epoch + TimeSpan.FromSeconds(host.World.Time), host.Log, host.Files);
        var report = new SoakReport(options.Seed) { OnViolation = options.OnViolation, Trace = options.Trace ? [] : null, Ads = options.Ads == AdsMode.House };
        if (PlatformServices.Ads is HouseAdClient ads)
        {
            // The ads' notices come on their own thread; they go out between frames only, and each frame waits
            // for all of them, so the game sees them at the same frames in every run of a seed.
            host.BeforeStep = ads.HoldNotices;
            host.AfterStep = () =>
            {
                ads.ReleaseNotices();
                if (!ads.WaitForNotices())
                    report.Add($"frame {host.World.FrameCount}: the ad notices were not delivered within 10 s");
            };
        }
        var bot = new SoakBot(host, BotSeed(options.Seed), report) { Hints = options.Bot == "hint" };
        var faults = options.IoFaults > 0 ? new SeededWriteFaults(options.IoFaults, BotSeed(options.Seed) ^ 0x10fa) : null;
        Numbloom.Engine.AtomicFile.Faults = faults;
        int compared = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            host.LoadScene(SceneSwitch.Home);
            options.OnReady?.Invoke();
            while (options.Forever || report.Games < options.Games)
            {
                bot.PlayGame();
                if (faults is not null && DiskCheck.Differences(host) is { } differences)
                {
                    compared++;
                    foreach (var difference in differences)
                        report.Add($"game {report.Games}: {difference}");
                }
                if (faults is not null)
                    report.Disk = (faults.Writes, faults.Failed, compared);
                // The host records every sound; a long run keeps only the current game's.
                host.Audio.Clear();
                report.Frames = host.World.FrameCount;
                report.Elapsed = clock.Elapsed;
                options.OnGame?.Invoke(report);
            }
        }
        finally
        {
            PlatformServices.Shutdown();
            Numbloom.Engine.AtomicFile.Faults = null;
        }
        report.Frames = host.World.FrameCount;
        report.Elapsed = clock.Elapsed;
        return report;
    }

    // Frame times of a range, drawn apart from the game's and the bot's draws.
    private static Func<float>? Jitter(SoakOptions options)
    {
        if (options.FrameTimeMax is not float max || max <= options.FrameTime)
            return null;
        var random = new Random(options.Seed ^ 0x3c6ef372);
        float min = options.FrameTime;
        return () => min + (float)random.NextDouble() * (max - min);
    }

    // The game's random source is seeded with the seed itself; the bot's draws must not run in step with it.
    private static int BotSeed(int seed) => (int)((uint)seed * 2654435761u) ^ 0x5bd1e995;
}
