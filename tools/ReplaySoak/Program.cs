using System.Diagnostics;
using System.Globalization;
using Numbloom.Statistics;

// Games by the hint bot and by random moves, stored in a statistics file of their own, read back and replayed
// move by move; prints what it played and every violation, and exits 1 on any.
int hint = 1000, random = 1000;
int seed = Environment.TickCount;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--hint":
            hint = int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
            break;
        case "--random":
            random = int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
            break;
        case "--seed":
            seed = int.Parse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: ReplaySoak [--hint N] [--random N] [--seed N]");
            return 2;
    }
}

var folder = Directory.CreateTempSubdirectory("numbloom-replay-soak-").FullName;
try
{
    var clock = new DateTimeOffset(2026, 12, 31, 9, 0, 0, TimeSpan.Zero);
    var history = new GameHistory(folder, () => clock);
    var soak = new ReplaySoak(seed);
    var watch = Stopwatch.StartNew();
    soak.Play(ReplaySoak.Bot.Hint, hint, history, clock);
    soak.Play(ReplaySoak.Bot.Random, random, history, clock.AddDays(1));
    double played = watch.Elapsed.TotalSeconds;
    soak.ReplayStored(history);
    Console.WriteLine(soak.Summary());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"played in {played:F1} s, stored and replayed in {watch.Elapsed.TotalSeconds - played:F1} s; longest game {soak.Played.Max(g => g.Moves.Count)} moves; mean score {soak.Played.Average(g => g.States[^1].Score):N0}"));
    foreach (var violation in soak.Violations.Take(20))
        Console.WriteLine("violation: " + violation);
    return soak.Violations.Count == 0 ? 0 : 1;
}
finally
{
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
