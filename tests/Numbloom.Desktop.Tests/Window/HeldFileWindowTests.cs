using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>
/// Another program holds the statistics file's exclusive lock while a scripted keyboard game runs in the window to
/// its end: the run takes no longer than the same game without the lock (at most 1.2 times), and the game's
/// result is in the file once the lock is gone (the next launch replays the journal it left).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeldFileWindowTests(DisplayServer display)
{
    private const int Frames = 520;
    private const int Score = 4321;

    // Play by a tap, then the keys: the first arrow brings the cursor back, the second moves it onto the 45 at
    // (2, 3), Space drops the −1 there (44 merges nothing); the offer runs out, the game ends, the card shows.
    private static readonly string Script = string.Create(CultureInfo.InvariantCulture,
        $"10 down 0 -340\n12 up\n60 key Right\n70 key Right\n80 key Space\n");

    private string Prepare()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        LosingBoard.Save(data, LosingBoard.Game(Score, -1));
        // The file is there, with its tables, as after any earlier game.
        var store = new LeaderboardsStore(data, () => DateTimeOffset.Now);
        store.Add(new GameRecord(DateTimeOffset.Now.AddDays(-1), 10, 5, 1, 1, 5));
        Assert.True(store.Flush());
        store.Dispose();
        return data;
    }

    private (RunResult Run, double Seconds) Play(string data)
    {
        var clock = Stopwatch.StartNew();
        var run = display.Run(["--width", "540", "--height", "960", "--verbose", "--ads", "none"], frames: Frames, script: Script, dataDir: data);
        return (run, clock.Elapsed.TotalSeconds);
    }

    private static long Games(string data, int score)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(data, LeaderboardsFile.FileName)};Pooling=False");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = $"SELECT COUNT(*) FROM games WHERE score = {score}";
        return Convert.ToInt64(q.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    [WindowFact]
    public void A_game_over_while_another_program_holds_the_file_does_not_wait_for_it_and_lands_once_it_is_free()
    {
        // Warm: the first run of a fresh build pays for loading what later runs find in the disk cache.
        Play(Prepare());
        var free = Prepare();
        var (freeRun, freeSeconds) = Play(free);
        Assert.True(freeRun.ExitCode == 0, freeRun.Describe());
        Assert.Equal(1, Games(free, Score));

        var held = Prepare();
        double heldSeconds;
        RunResult heldRun;
        using (var holder = new SqliteConnection($"Data Source={Path.Combine(held, LeaderboardsFile.FileName)};Pooling=False"))
        {
            holder.Open();
            using var begin = holder.CreateCommand();
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
            (heldRun, heldSeconds) = Play(held);
        }
        Assert.True(heldRun.ExitCode == 0, heldRun.Describe());
        Assert.True(heldSeconds <= freeSeconds * 1.2, $"with the file held the game took {heldSeconds:F2} s, without {freeSeconds:F2} s");
        // Said once, by whichever of the session's reads or writes met the lock first.
        Assert.True(heldRun.Log.Any(l => l.Contains("another program holds", StringComparison.Ordinal)), heldRun.Describe());
        Assert.True(File.Exists(Path.Combine(held, LeaderboardsFile.FileName + LeaderboardsStore.JournalSuffix)), heldRun.Describe());
        Assert.Equal(0, Games(held, Score));

        // The lock is gone: the next launch takes the journal to the file before it is asked anything.
        var next = display.Run(["--width", "540", "--height", "960", "--ads", "none"], frames: 30, dataDir: held);
        Assert.True(next.ExitCode == 0, next.Describe());
        Assert.Equal(1, Games(held, Score));
        Assert.False(File.Exists(Path.Combine(held, LeaderboardsFile.FileName + LeaderboardsStore.JournalSuffix)));
        Console.WriteLine($"held-file window run: {heldSeconds:F2} s with the lock, {freeSeconds:F2} s without ({heldSeconds / freeSeconds:F2}x)");
    }
}
