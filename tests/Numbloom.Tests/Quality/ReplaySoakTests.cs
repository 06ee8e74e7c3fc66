using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Replay;
using Numbloom.Statistics;
using Numbloom.Tests.Codes;
using Numbloom.Watch;
using Xunit.Abstractions;

namespace Numbloom.Tests.Quality;

/// <summary>
/// Games by the hint bot and by random moves, stored, read back and replayed move by move, resumed in the middle
/// too; five of them watched on the real board. Set NUMBLOOM_REPLAY_SEED to replay a run; tools/ReplaySoak plays
/// the long ones.
/// </summary>
public sealed class ReplaySoakTests(ITestOutputHelper output) : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 12, 31, 9, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-replay-soak-").FullName;

    private static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("NUMBLOOM_REPLAY_SEED"), CultureInfo.InvariantCulture, out var s) ? s : Environment.TickCount & int.MaxValue;

    [Fact]
    public void Fifty_stored_games_replay_move_for_move_and_resumed_in_the_middle_go_on_the_same_and_five_replay_on_the_real_board()
    {
        var history = new GameHistory(folder, () => Start);
        var soak = new ReplaySoak(Seed);
        soak.Play(ReplaySoak.Bot.Hint, 25, history, Start);
        soak.Play(ReplaySoak.Bot.Random, 25, history, Start.AddDays(1));
        soak.ReplayStored(history);
        output.WriteLine(soak.Summary());
        Assert.True(soak.Violations.Count == 0, soak.Summary() + "\n" + string.Join("\n", soak.Violations.Take(5)));
        Assert.Equal(50, soak.Games);
        Assert.True(soak.Strikes > 0 && soak.Continues >= 50 && soak.Resumes > 25, soak.Summary());

        // Five of them from the file, watched on the real board at four times the speed: every move agrees.
        var stored = StoredGames.All(history);
        foreach (int number in new[] { 1, 2, 26, 27, 28 })
        {
            var game = stored[number - 1];
            using var stage = new CodeStage(number);
            Running.Game.Watch.Pending = WatchGame.Check(game.Code, StoredGames.Moves(history, game), game.Number, out var problem)
                ?? throw new InvalidOperationException($"game {number}: {problem}");
            stage.EnterGame();
            var player = stage.Host.FindBehaviour<WatchPlayer>()!;
            player.NextSpeed();
            player.NextSpeed();
            for (int frame = 0; frame < 400_000 && !player.Done && player.Mismatch is null; frame++)
                stage.Step();
            Assert.True(player.Done, $"game {number} (seed {soak.Summary()}): stopped at move {player.Mismatch} of {player.MoveCount}");
            Assert.True(soak.Played[number - 1].States[^1].SameAs(stage.Board.Model), $"game {number} ends apart on the real board");
        }
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
