using System.Text.Json;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Storage;

namespace Numbloom.Tests.Storage;

public sealed class PlayerProgressTests : GameStatics
{
    /// <summary>The values as saved on disk, read back by a fresh store.</summary>
    private JsonPreferenceStore OnDisk => new(Host.DataFolderPath, new RecordingLog());

    [Fact]
    public void A_first_start_reads_the_defaults()
    {
        Assert.Equal(500, Running.Game.Progress.GetCoins());
        Assert.Equal(0, Running.Game.Progress.GetHighScore());
        Assert.Equal(1, Running.Game.Progress.GetHighestDigit());
        Assert.False(Running.Game.Progress.TutorialSeen());
        Assert.True(Running.Game.Progress.MusicOn());
        Assert.True(Running.Game.Progress.SoundOn());
        Assert.False(Running.Game.Progress.GameLeft);
        Assert.Equal(1, Running.Game.Progress.CountReturnHome());
        Assert.Equal(1, OnDisk.GetInt("onExit", 0));
    }

    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(100, -100, 0)]
    [InlineData(500, 15, 515)]
    [InlineData(0, -200, 0)]
    [InlineData(int.MaxValue - 10, 2000, int.MaxValue)]
    public void AddCoins_clamps_at_0_saves_and_then_raises_coin_with_the_new_balance_readable(int before, int mod, int after)
    {
        Prefs.SetInt(PlayerProgress.CoinsKey, before);
        var seen = new List<(int Read, int Saved)>();
        Running.Game.Events.Listen("coin", () => seen.Add((Running.Game.Progress.GetCoins(), OnDisk.GetInt(PlayerProgress.CoinsKey, -1))));

        Running.Game.Progress.AddCoins(mod);

        Assert.Equal([(after, after)], seen);
    }

    [Theory]
    [InlineData(true, new long[] { 1200, 9 })]
    [InlineData(false, new long[0])]
    public void RecordGame_keeps_the_bests_and_reports_this_games_values_only_when_signed_in(bool signedIn, long[] reported)
    {
        var client = new FakeGameServices { IsSignedIn = signedIn };
        Running.Game.GameServices.Client = client;
        Prefs.SetInt(PlayerProgress.HighscoreKey, 1500);
        Prefs.SetInt(PlayerProgress.MaxnumKey, 7);

        Running.Game.Progress.RecordGame(1200, 9);

        Assert.Equal(1500, OnDisk.GetInt(PlayerProgress.HighscoreKey, 0));
        Assert.Equal(9, OnDisk.GetInt(PlayerProgress.MaxnumKey, 0));
        Assert.Equal(reported, client.Reports.Select(r => r.Score));
        if (signedIn)
            Assert.Equal([LeaderboardIds.HighScore, LeaderboardIds.HighestNumber], client.Reports.Select(r => r.Board));
    }

    [Fact]
    public void RecordGame_without_a_client_keeps_the_bests_and_reports_nothing()
    {
        Running.Game.Progress.RecordGame(800, 4);
        Running.Game.Progress.RecordGame(300, 2);

        Assert.Equal(800, Running.Game.Progress.GetHighScore());
        Assert.Equal(4, Running.Game.Progress.GetHighestDigit());
    }

    [Fact]
    public void The_switches_toggle_and_are_read_from_the_store_on_every_call()
    {
        Running.Game.Progress.ToggleMusic();
        Assert.False(Running.Game.Progress.MusicOn());
        Running.Game.Progress.ToggleMusic();
        Assert.True(Running.Game.Progress.MusicOn());

        Running.Game.Progress.ToggleSound();
        Assert.False(Running.Game.Progress.SoundOn());
        Prefs.SetInt("son", 0);
        Assert.True(Running.Game.Progress.SoundOn());

        Running.Game.Progress.MarkTutorialSeen();
        Assert.True(OnDisk.GetInt(PlayerProgress.TutoredKey, 0) == 1 && Running.Game.Progress.TutorialSeen());
    }

    [Fact]
    public void Four_keys_carry_the_prefix_and_the_switches_counter_and_rating_flag_do_not()
    {
        Running.Game.Progress.AddCoins(10);
        Running.Game.Progress.RecordGame(50, 3);
        Running.Game.Progress.MarkTutorialSeen();
        Running.Game.Progress.ToggleMusic();
        Running.Game.Progress.ToggleSound();
        Running.Game.Progress.CountReturnHome();
        Prefs.SetInt(PlayerProgress.RatingKey, 11);
        Prefs.Save();

        var file = Path.Combine(Host.DataFolderPath, JsonPreferenceStore.FileName);
        using var json = JsonDocument.Parse(File.ReadAllBytes(file));
        var stored = json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["prefix1.getCoins2"] = 510,
                ["prefix1.getHighscore"] = 50,
                ["prefix1.getMaxnum"] = 3,
                ["prefix1.tutored22"] = 1,
                ["mon"] = 1,
                ["son"] = 1,
                ["onExit"] = 1,
                ["openu"] = 11,
            },
            stored);
    }

    private sealed class FakeGameServices : IGameServicesClient
    {
        public bool IsSignedIn { get; set; }

        public List<(long Score, string Board)> Reports { get; } = [];

        public void SignIn(Action<bool> done) => done(IsSignedIn);

        public void ReportScore(long score, string leaderboardId, Action<bool> done, DateOnly? day = null)
        {
            Reports.Add((score, leaderboardId));
            done(false); // a failed report is not retried
        }

        public void ShowLeaderboard()
        {
        }
    }
}
