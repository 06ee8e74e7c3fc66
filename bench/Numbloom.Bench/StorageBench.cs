using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Scenes;
using Numbloom.Statistics;

namespace Numbloom.Bench;

/// <summary>
/// The statistics file's figures (<c>storage</c>): the statistics read at 8 and 100,000 games on the store's thread
/// (the first read of a session, with its open and <c>quick_check</c>, and the warm ones), the frames of opening the
/// statistics screen in the headless host as a window has it (reads delivered at the first frame after they arrive),
/// and a game over while another connection holds the file's exclusive lock.
/// </summary>
public static class StorageBench
{
    private static readonly DateTimeOffset Start = new(2024, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public static void Run()
    {
        foreach (int games in new[] { 8, 100_000 })
        {
            var folder = Directory.CreateTempSubdirectory("numbloom-storage-bench-").FullName;
            try
            {
                Fill(folder, games);
                Figures(folder, games);
                Frames(folder, games);
            }
            finally
            {
                SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
            }
        }
        HeldFile();
    }

    private static void Fill(string folder, int games)
    {
        var store = new LeaderboardsStore(folder, () => Start);
        store.Add(new GameRecord(Start, 1, 5, 1, 1, 1));
        store.Flush();
        store.Dispose();
        using var c = new SqliteConnection($"Data Source={Path.Combine(folder, LeaderboardsFile.FileName)};Pooling=False");
        c.Open();
        using var t = c.BeginTransaction();
        using var insert = c.CreateCommand();
        insert.Transaction = t;
        insert.CommandText = "INSERT INTO games (ended, score, highest, groups, cascade, seconds, daily) VALUES ($e, $s, $h, $g, $c, $sec, NULL)";
        var e = insert.Parameters.Add("$e", SqliteType.Integer);
        var s = insert.Parameters.Add("$s", SqliteType.Integer);
        var h = insert.Parameters.Add("$h", SqliteType.Integer);
        var g = insert.Parameters.Add("$g", SqliteType.Integer);
        var cc = insert.Parameters.Add("$c", SqliteType.Integer);
        var sec = insert.Parameters.Add("$sec", SqliteType.Real);
        var random = new Random(20261231);
        for (int i = 1; i < games; i++)
        {
            e.Value = Start.AddMinutes(i).ToUnixTimeMilliseconds();
            s.Value = random.Next(100, 12_000);
            h.Value = random.Next(5, 13);
            g.Value = random.Next(1, 80);
            cc.Value = random.Next(0, 6);
            sec.Value = random.NextDouble() * 600;
            insert.ExecuteNonQuery();
        }
        t.Commit();
    }

    private static void Figures(string folder, int games)
    {
        var history = new GameHistory(folder, () => Start);
        var clock = Stopwatch.StartNew();
        var first = history.StatisticsAsync().GetAwaiter().GetResult();
        double cold = clock.Elapsed.TotalMilliseconds;
        var times = new List<double>();
        for (int i = 0; i < 21; i++)
        {
            clock.Restart();
            history.StatisticsAsync().GetAwaiter().GetResult();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"statistics read, {games:N0} games ({first.Played:N0} counted, {first.Recent.Count} plotted): first of the session (open, quick_check) {cold:F1} ms; then median {times[10]:F1} ms, slowest {times[^1]:F1} ms (store's thread)"));
        history.Storage.Dispose();
    }

    /// <summary>The statistics button in a running world, reads delivered a frame after they arrive, as in the window.</summary>
    private static void Frames(string folder, int games)
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { DataFolder = folder, WaitForReads = false });
        Running.Game.Platform.Install(new PlatformOptions(), folder, () => Start, host.Log, host.Files);
        host.LoadScene(SceneSwitch.Home);
        host.Step(30);
        // Warm: the screen's code compiled, the store's thread started, as after the first open of a session.
        for (int warm = 0; warm < 3; warm++)
        {
            StatisticsScreen.Show(host.World);
            while (host.World.FindBehaviours<StatisticsScreen>() is not [{ Figures.IsLoading: false }])
                host.Step();
            host.World.FindBehaviours<StatisticsScreen>()[0].Close();
            host.Step(40);
        }
        var slowest = new List<double>();
        var press = new List<double>();
        var shown = new List<double>();
        for (int run = 0; run < 10; run++)
        {
            var whole = Stopwatch.StartNew();
            var clock = Stopwatch.StartNew();
            StatisticsScreen.Show(host.World);
            host.Step();
            press.Add(clock.Elapsed.TotalMilliseconds);
            double worst = 0;
            while (host.World.FindBehaviours<StatisticsScreen>() is not [{ Figures.IsLoading: false }])
            {
                clock.Restart();
                host.Step();
                worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
            }
            shown.Add(whole.Elapsed.TotalMilliseconds);
            slowest.Add(worst);
            host.World.FindBehaviours<StatisticsScreen>()[0].Close();
            host.Step(40);
        }
        press.Sort();
        slowest.Sort();
        shown.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"statistics screen, {games:N0} games: the button's frame (placeholder) median {press[5]:F2} ms, slowest {press[^1]:F2} ms; the frame the figures arrive in median {slowest[5]:F2} ms, slowest {slowest[^1]:F2} ms; from the button to the figures on screen median {shown[5]:F1} ms, slowest {shown[^1]:F1} ms"));
        Running.Game.Platform.Shutdown();
        Running.Game.Platform.Reset();
    }

    /// <summary>A game over while another connection holds the exclusive lock: the frame's cost, and the landing after.</summary>
    private static void HeldFile()
    {
        var folder = Directory.CreateTempSubdirectory("numbloom-storage-bench-").FullName;
        try
        {
            var store = new LeaderboardsStore(folder, () => Start);
            store.Add(new GameRecord(Start, 1, 5, 1, 1, 1));
            store.Flush();
            var holder = new SqliteConnection($"Data Source={Path.Combine(folder, LeaderboardsFile.FileName)};Pooling=False");
            holder.Open();
            using (var hold = holder.CreateCommand())
            {
                hold.CommandText = "BEGIN EXCLUSIVE; SELECT COUNT(*) FROM games;";
                hold.ExecuteScalar();
            }
            var clock = Stopwatch.StartNew();
            double worst = 0;
            // Warm: the first batch compiles the calls.
            using (store.Together())
                store.Add(new PendingReport(LeaderboardIds.HighScore, 1, Start.ToUnixTimeMilliseconds(), null));
            for (int i = 0; i < 20; i++)
            {
                clock.Restart();
                using (store.Together())
                {
                    store.Add(new PendingReport(LeaderboardIds.HighScore, 100 + i, Start.ToUnixTimeMilliseconds(), null));
                    store.Add(new PendingReport(LeaderboardIds.HighestNumber, 7, Start.ToUnixTimeMilliseconds(), null));
                    store.Add(new GameRecord(Start.AddMinutes(i), 100 + i, 7, 3, 1, 20));
                }
                worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
            }
            Thread.Sleep(3000);
            int waiting = store.UnsavedGames;
            bool journal = File.Exists(store.JournalPath);
            holder.Dispose();
            clock.Restart();
            while (store.UnsavedGames > 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Sleep(10);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game over with the file held exclusively: slowest of 20 on the game's thread {worst * 1000:F0} µs; {waiting} games waited (journal {(journal ? "written" : "missing")}); all in the file {clock.Elapsed.TotalSeconds:F2} s after the lock went"));
            store.Dispose();
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
