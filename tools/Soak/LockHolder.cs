using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Soak;

/// <summary>
/// Another program holding the statistics file (a database browser mid-transaction): a thread that takes the
/// file's exclusive lock for 0.2 to 3 s at a time, and lets it go, so that it holds it about the share of the time asked.
/// </summary>
public sealed class LockHolder : IDisposable
{
    private readonly string path;
    private readonly double share;
    private readonly Random random;
    private readonly Thread thread;
    private volatile bool stopping;

    public LockHolder(string path, double share, int seed)
    {
        this.path = path;
        this.share = Math.Clamp(share, 0.01, 0.99);
        random = new Random(seed);
        thread = new Thread(Run) { IsBackground = true, Name = "lock holder" };
        thread.Start();
    }

    public int Holds { get; private set; }

    public TimeSpan Held { get; private set; }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        while (!stopping)
        {
            double hold = 0.2 + random.NextDouble() * 2.8;
            double free = hold * (1 - share) / share;
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 30 }.ToString());
                connection.Open();
                using var begin = connection.CreateCommand();
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
                var from = clock.Elapsed;
                Holds++;
                Sleep(hold);
                Held += clock.Elapsed - from;
                using var end = connection.CreateCommand();
                end.CommandText = "ROLLBACK";
                end.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // The game is writing this moment: try again after the pause.
            }
            Sleep(free);
        }
    }

    private void Sleep(double seconds)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (!stopping && DateTime.UtcNow < until)
            Thread.Sleep(20);
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }
}
