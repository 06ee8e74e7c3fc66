using Numbloom.Engine;
using SaveLoop;

namespace Numbloom.Tests;

public class GameSessionTests
{
    private const int Rounds = 40;

    [Fact]
    public void Two_worlds_stepped_on_two_threads_at_once_keep_their_own_coins_events_and_saved_games()
    {
        // Both games run the same steps in lockstep, each on its own thread: every round both spend or earn
        // coins (which raises "coin"), save a game and step a frame before either goes on.
        using var lockstep = new Barrier(2);
        var a = new Player(-7, 1_000, lockstep);
        var b = new Player(+3, 2_000, lockstep);
        var threads = new[] { new Thread(a.Play), new Thread(b.Play) };
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            Assert.True(t.Join(TimeSpan.FromSeconds(60)), "a game thread did not finish");

        foreach (var (player, delta, first) in new[] { (a, -7, 1_000), (b, 3, 2_000) })
        {
            Assert.Null(player.Fault);
            Assert.Equal(500 + Rounds * delta, player.Coins);
            Assert.Equal(Rounds, player.CoinEvents);
            Assert.Equal(first + Rounds - 1, player.SavedScore);
            Assert.True(player.SoundsAreItsOwn);
        }
    }

    [Fact]
    public void Without_a_world_there_is_no_session_to_reach()
    {
        var errors = new List<Exception>();
        var thread = new Thread(() =>
        {
            // A fresh thread: no host has made a world current on it. The stores and the saved game hang off a
            // world's session, so they cannot be reached at all; the engine's own accessor must refuse too.
            foreach (var call in new Action[] { () => _ = Running.Game, () => _ = World.Current })
            {
                try
                {
                    call();
                }
                catch (Exception e)
                {
                    errors.Add(e);
                }
            }
        });
        thread.Start();
        thread.Join();

        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("No world is running", Assert.IsType<InvalidOperationException>(e).Message));
    }

    private sealed class Player(int delta, int firstSave, Barrier lockstep)
    {
        public int Coins { get; private set; }

        public int CoinEvents { get; private set; }

        public int SavedScore { get; private set; }

        public bool SoundsAreItsOwn { get; private set; }

        public Exception? Fault { get; private set; }

        public void Play()
        {
            try
            {
                using var stage = new LaunchStage().Open();
                Running.Game.Events.Listen("coin", () => CoinEvents++);
                for (int round = 0; round < Rounds; round++)
                {
                    Running.Game.Progress.AddCoins(delta);
                    Running.Game.SavedGames.Save(SaveLoopRecord.For(firstSave + round));
                    stage.Host.Step();
                    lockstep.SignalAndWait();
                }
                Coins = Running.Game.Progress.GetCoins();
                SavedScore = Running.Game.SavedGames.Read()!.Score;
                SoundsAreItsOwn = Running.Game.Sounds.Player?.World == stage.Host.World;
            }
            catch (Exception e)
            {
                Fault = e;
                lockstep.RemoveParticipant();
            }
        }
    }
}
