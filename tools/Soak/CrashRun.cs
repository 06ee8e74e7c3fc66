using System.Diagnostics;
using System.Globalization;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;

namespace Soak;

/// <summary>
/// Kills the game with SIGKILL at random moments while the bot plays it in a child process, over one data
/// folder, many times. After each kill the preference file must read without being set aside, and a start of
/// the game scene over what is on disk must restore the saved game exactly or, with none there, deal a fresh one.
/// </summary>
public static class CrashRun
{
    /// <summary>How a child reports a violation on its standard output.</summary>
    public const string ViolationPrefix = "violation: ";

    /// <summary>The longest a child plays after its first frame before it is killed.</summary>
    public const int MaxLifeMilliseconds = 300;

    public static CrashReport Run(int kills, int seed, Action<string>? progress = null)
    {
        var random = new Random(seed);
        var report = new CrashReport(seed);
        var folder = Directory.CreateTempSubdirectory("numbloom-kill-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            using var probe = new RestoreProbe();
            for (int kill = 0; kill < kills; kill++)
            {
                int childSeed = random.Next();
                int life = random.Next(MaxLifeMilliseconds + 1);
                string where = $"kill {kill} (child seed {childSeed}, {life} ms)";
                foreach (var line in KillChild(folder, childSeed, life, report))
                    report.Add($"{where}: {line}");
                foreach (var problem in CheckFolder(folder, probe, report))
                    report.Add($"{where}: {problem}");
                report.Kills++;
                if (progress is not null && (kill + 1) % 50 == 0)
                    progress($"  {kill + 1} kills, {report.ViolationCount} violations");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    /// <summary>Starts a child playing over the folder, kills it <paramref name="life"/> ms after it is ready; what it reported.</summary>
    private static List<string> KillChild(string folder, int seed, int life, CrashReport report)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Soak.dll"));
        foreach (var arg in new[] { "--forever", "--data-dir", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        var said = new List<string>();
        var ready = new ManualResetEventSlim();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the soak child did not start");
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
                return;
            if (line == "ready")
                ready.Set();
            else if (line.StartsWith(ViolationPrefix, StringComparison.Ordinal))
                lock (said)
                    said.Add("the child saw " + line[ViolationPrefix.Length..]);
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
                lock (said)
                    said.Add("the child wrote to stderr: " + line);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill();
            child.WaitForExit();
            return [.. said, "the child never reported ready"];
        }
        var lived = Stopwatch.StartNew();
        // A random moment of its play, not a timing check: wherever it lands, the files must be whole.
        Thread.Sleep(life);
        bool exited = child.HasExited;
        // SIGKILL on Unix: no handler, no flush, no finally of the child runs.
        child.Kill();
        child.WaitForExit();
        report.LivedMilliseconds += lived.Elapsed.TotalMilliseconds;
        if (exited)
            said.Add($"the child ended by itself with code {child.ExitCode}");
        lock (said)
            return [.. said];
    }

    /// <summary>What is wrong with the folder a killed child left: the preferences, the saved game and its restore.</summary>
    public static IEnumerable<string> CheckFolder(string folder, RestoreProbe probe, CrashReport report)
    {
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).ToList();
        if (files.Any(f => f!.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)))
            report.CutWrites++;
        if (files.FirstOrDefault(f => f!.StartsWith(JsonPreferenceStore.FileName + ".corrupt", StringComparison.Ordinal)) is { } aside)
            yield return $"a preference file was set aside as {aside}";

        var prefs = Path.Combine(folder, JsonPreferenceStore.FileName);
        if (File.Exists(prefs) && PreferenceProblem(prefs) is { } broken)
            yield return broken;

        var path = Path.Combine(folder, SavedGameFile.FileName);
        byte[]? file = File.Exists(path) ? File.ReadAllBytes(path) : null;
        var (record, unread) = file is null ? (null, null) : Read(file);
        if (unread is not null)
            yield return $"the saved game does not read: {unread}";
        else if (file is not null && SavedGames.WhyNotSaveable(record) is { } torn)
            yield return $"the saved game is no whole save ({torn}), {file.Length} bytes";
        if (file is null)
            report.Fresh++;
        else
            report.Restored++;
        if (probe.Check(file, record) is { } restart)
            yield return "the restart went wrong: " + restart;
        if (StatisticsProblem(folder, report) is { } statistics)
            yield return statistics;
    }

    /// <summary>
    /// The statistics file as the next start will find it (from a copy with its rollback journal, so a hot journal
    /// rolls back there): sound, and every game's row beside its high-score report, as they are written in one
    /// transaction; a kill between the two used to lose the row.
    /// </summary>
    private static string? StatisticsProblem(string folder, CrashReport report)
    {
        var path = Path.Combine(folder, Numbloom.Database.LeaderboardsFile.FileName);
        if (!File.Exists(path))
            return null;
        var scratch = Directory.CreateTempSubdirectory("numbloom-stats-").FullName;
        try
        {
            var copy = Path.Combine(scratch, Numbloom.Database.LeaderboardsFile.FileName);
            File.Copy(path, copy);
            if (File.Exists(path + "-journal"))
                File.Copy(path + "-journal", copy + "-journal");
            using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Pooling=False");
            c.Open();
            long Scalar(string sql)
            {
                using var q = c.CreateCommand();
                q.CommandText = sql;
                return Convert.ToInt64(q.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            }
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() as string is not "ok" and var answer)
                    return $"the statistics file is damaged: {answer}";
            }
            if (Scalar("SELECT COUNT(*) FROM sqlite_master WHERE name = 'games'") == 0)
                return null;
            long games = Scalar("SELECT COUNT(*) FROM games");
            long reports = Scalar($"SELECT COUNT(*) FROM reports WHERE board = '{Numbloom.Leaderboards.LeaderboardIds.HighScore}'");
            report.GamesInFile = games;
            return games == reports ? null : $"the statistics file holds {games} games but {reports} high-score reports";
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            return $"the statistics file does not read: {e.Message}";
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static (SavedGameRecord? Record, string? Error) Read(byte[] file)
    {
        try
        {
            return (SavedGameReader.Read(new MemoryStream(file, writable: false)), null);
        }
        catch (Exception e)
        {
            return (null, e.Message);
        }
    }

    // The file as the game will read it at its next start, from a copy, so the check sets nothing aside itself.
    private static string? PreferenceProblem(string file)
    {
        var scratch = Directory.CreateTempSubdirectory("numbloom-prefs-").FullName;
        try
        {
            File.Copy(file, Path.Combine(scratch, JsonPreferenceStore.FileName));
            var log = new RecordingLog();
            var store = new JsonPreferenceStore(scratch, log);
            if (log.Lines.Count > 0)
                return "the preference file does not read: " + log.Lines[0].Text;
            int coins = store.GetInt(PlayerProgress.CoinsKey, 500);
            return coins < 0 ? $"the preference file holds {coins} coins" : null;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host)
            return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
