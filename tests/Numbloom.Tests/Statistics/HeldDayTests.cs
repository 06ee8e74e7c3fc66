using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Numbloom.Board;
using Numbloom.Database;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Platform;
using Numbloom.Storage;

namespace Numbloom.Tests.Statistics;

/// <summary>
/// In a world that never waits for the statistics file (as the window): a daily game whose file another copy
/// holds opens at once with its best a dash and no move taken, and goes on as the day's result says once it comes.
/// </summary>
public sealed class HeldDayTests : IDisposable
{
    private static readonly DateOnly Christmas = new(2026, 12, 24);
    private static readonly DateTimeOffset Evening = new(2026, 12, 24, 20, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-held-day-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<bool, float> Cases => new()
    {
        { false, 1 / 60f },
        { true, 1 / 60f },
        { false, 1 / 144f },
        { true, 1 / 30f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_held_file_leaves_the_day_waiting_with_a_dash_and_the_day_goes_on_as_its_result_says_once_it_comes(bool finished, float frame)
    {
        using (var store = new LeaderboardsStore(folder, () => Evening))
        {
            store.Add(new GameRecord(Evening.AddDays(-1), 900, 7, 10, 2, 60));
            if (finished)
                store.Add(new GameRecord(Evening, 4_321, 9, 30, 3, 300, Christmas));
            Assert.True(store.Flush());
        }
        SqliteConnection.ClearAllPools();

        using var host = new HeadlessHost(Numbloom.Scenes.GameScenes.Create(), new HeadlessOptions { DataFolder = folder, WaitForReads = false, FrameTime = frame });
        host.World.Game.Platform.Install(new PlatformOptions { Ads = AdsMode.None }, folder, () => Evening, host.Log, host.Files);
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        BoardController board;
        using (var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, LeaderboardsFile.FileName), Pooling = false }.ToString()))
        {
            holder.Open();
            using (var hold = holder.CreateCommand())
            {
                hold.CommandText = "CREATE TABLE IF NOT EXISTS x (a); BEGIN EXCLUSIVE; INSERT INTO x VALUES (1);";
                hold.ExecuteNonQuery();
            }

            var clock = Stopwatch.StartNew();
            host.World.Game.Daily.Pending = Christmas;
            host.LoadScene(SceneSwitch.Game);
            host.Step(3);
            // The scene comes at once: the file's busy wait is on its own thread.
            Assert.True(clock.ElapsedMilliseconds < 800, $"the daily game's first frames took {clock.ElapsedMilliseconds} ms");
            board = host.GetBehaviour<BoardController>();
            Assert.False(board.BestKnown);
            Assert.False(board.AwaitingMove);
            Assert.Equal(HeadsUpDisplay.BestPlaceholder, host.GetBehaviour<HeadsUpDisplay>().BestLabel!.Text);
            // Still held after the time to ask again: still waiting, and no card over a day that may not be done.
            host.StepSeconds(BoardController.DayAskAgain * 2);
            Assert.False(board.BestKnown);
            Assert.Null(host.FindBehaviour<Numbloom.Card.GameOverCard>());
        }
        SqliteConnection.ClearAllPools();

        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!board.BestKnown && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(board.BestKnown, "the day's result never came");
        host.Step(2);
        var best = host.GetBehaviour<HeadsUpDisplay>().BestLabel!.Text;
        if (finished)
        {
            Assert.Equal(4_321, host.GetBehaviour<Numbloom.Card.GameOverCard>().Summary.Score);
            Assert.False(board.AwaitingMove);
        }
        else
        {
            Assert.Equal("0", best);
            Assert.True(board.AwaitingMove);
            Assert.Null(host.FindBehaviour<Numbloom.Card.GameOverCard>());
        }
    }
}
