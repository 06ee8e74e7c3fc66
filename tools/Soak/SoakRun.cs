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
        HeadlessGame.Install(host, platform, () => Epoch + TimeSpan.FromSeconds(host.World.Time));
        var report = new SoakReport(options.Seed) { OnViolation = options.OnViolation, Trace = options.Trace ? [] : null, Ads = options.Ads == AdsMode.House };
        if (Running.Game.Platform.Ads is HouseAdClient ads)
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
        var dbPath = Path.Combine(host.DataFolderPath, Numbloom.Database.LeaderboardsFile.FileName);
        long gamesBefore = GamesInFile(dbPath);
        using var holder = options.LockHolder > 0 ? new LockHolder(dbPath, options.LockHolder, BotSeed(options.Seed) ^ 0x10cc) : null;
        // How long the slowest frame took by the wall clock: a frame that waited for the held file would show here.
        var frameClock = new Stopwatch();
        var before = host.BeforeStep;
        var after = host.AfterStep;
        host.BeforeStep = () =>
        {
            before?.Invoke();
            frameClock.Restart();
        };
        host.AfterStep = () =>
        {
            report.SlowestFrame = Math.Max(report.SlowestFrame, frameClock.Elapsed.TotalSeconds);
            after?.Invoke();
        };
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
                // So does the recording log: the heap samples below are the game's, not the harness's.
                host.Log.Clear();
                report.Frames = host.World.FrameCount;
                report.Elapsed = clock.Elapsed;
                report.Moves["games replayed"] = bot.Replays.Games;
                report.Moves["moves replayed"] = bot.Replays.Moves;
                if (report.Games % 50 == 0)
                {
                    // What stays after a full collection, against the game time played: a leak is a slope here.
                    long heap = GC.GetTotalMemory(forceFullCollection: true);
                    report.Memory.Add((host.World.Time, heap, Environment.WorkingSet));
                }
                options.OnGame?.Invoke(report);
            }
        }
        finally
        {
            Numbloom.Engine.AtomicFile.Faults = null;
            if (holder is not null)
            {
                holder.Dispose();
                report.LockHeld = (holder.Holds, holder.Held);
            }
            if (!options.Forever && Running.Game.History is { } history)
            {
                // Every game handed over reaches the file once nothing holds it and the disk works again.
                bool landed = history.Store();
                long inFile = GamesInFile(dbPath) - gamesBefore;
                report.GamesStored = (history.Storage.GamesAdded, inFile);
                if (!landed || inFile != history.Storage.GamesAdded)
                    report.Add($"the statistics file holds {inFile} new games of the {history.Storage.GamesAdded} finished ({history.Unsaved} still waiting)");
            }
            Running.Game.Platform.Shutdown();
        }
        if (report.SlowestFrame > MaxFrameSeconds)
            report.Add($"a frame took {report.SlowestFrame:F2} s by the wall clock");
        report.Frames = host.World.FrameCount;
        report.Elapsed = clock.Elapsed;
        return report;
    }

    /// <summary>
    /// The longest a frame may take by the wall clock: a headless run waits for a screen's read where it is asked
    /// (at most one busy wait of the file, 1 s); a game over never waits, and SQLite's default wait was 30 s.
    /// </summary>
    public const double MaxFrameSeconds = 2.5;

    private static long GamesInFile(string path)
    {
        if (!File.Exists(path))
            return 0;
        try
        {
            using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False;Default Timeout=30");
            c.Open();
            using var q = c.CreateCommand();
            q.CommandText = "SELECT COUNT(*) FROM games";
            return Convert.ToInt64(q.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return 0;
        }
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
