using System.Text.Json;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.persistence;
using Numbloom.platform;
using Numbloom.screens;

namespace Numbloom.Tests.persistence;

public sealed class SavingsTests : GameStatics
{
    /// <summary>The values as saved on disk, read back by a fresh store.</summary>
    private JsonPreferenceStore OnDisk => new(Host.DataFolderPath, new RecordingLog());

    [Fact]
    public void A_first_start_reads_the_defaults()
    {
        Assert.Equal(500, savings.getCoins());
        Assert.Equal(0, savings.getHighscore());
        Assert.Equal(1, savings.getMaxnum());
        Assert.False(savings.tutored());
        Assert.True(savings.mon());
        Assert.True(savings.son());
        Assert.False(savings.checkp);
        Assert.Equal(1, savings.onExit());
        Assert.Equal(1, OnDisk.GetInt("onExit", 0));
    }

    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(100, -100, 0)]
    [InlineData(500, 15, 515)]
    [InlineData(0, -200, 0)]
    [InlineData(int.MaxValue - 10, 2000, int.MaxValue)]
    public void use_clamps_at_0_saves_and_then_raises_coin_with_the_new_balance_readable(int before, int mod, int after)
    {
        Prefs.SetInt(savings.CoinsKey, before);
        var seen = new List<(int Read, int Saved)>();
        dispatch.attachEvent("coin", () => seen.Add((savings.getCoins(), OnDisk.GetInt(savings.CoinsKey, -1))));

        savings.use(mod);

        Assert.Equal([(after, after)], seen);
    }

    [Theory]
    [InlineData(true, new long[] { 1200, 9 })]
    [InlineData(false, new long[0])]
    public void gwin_keeps_the_bests_and_reports_this_games_values_only_when_signed_in(bool signedIn, long[] reported)
    {
        var client = new FakeGameServices { IsSignedIn = signedIn };
        GameServices.Client = client;
        Prefs.SetInt(savings.HighscoreKey, 1500);
        Prefs.SetInt(savings.MaxnumKey, 7);

        savings.gwin(1200, 9);

        Assert.Equal(1500, OnDisk.GetInt(savings.HighscoreKey, 0));
        Assert.Equal(9, OnDisk.GetInt(savings.MaxnumKey, 0));
        Assert.Equal(reported, client.Reports.Select(r => r.Score));
        if (signedIn)
            Assert.Equal([LeaderboardIds.leaderboard_high_score, LeaderboardIds.leaderboard_max_number], client.Reports.Select(r => r.Board));
    }

    [Fact]
    public void gwin_without_a_client_keeps_the_bests_and_reports_nothing()
    {
        savings.gwin(800, 4);
        savings.gwin(300, 2);

        Assert.Equal(800, savings.getHighscore());
        Assert.Equal(4, savings.getMaxnum());
    }

    [Fact]
    public void The_switches_toggle_and_are_read_from_the_store_on_every_call()
    {
        savings.mutMu();
        Assert.False(savings.mon());
        savings.mutMu();
        Assert.True(savings.mon());

        savings.mut();
        Assert.False(savings.son());
        Prefs.SetInt("son", 0);
        Assert.True(savings.son());

        savings.settutor();
        Assert.True(OnDisk.GetInt(savings.TutoredKey, 0) == 1 && savings.tutored());
    }

    [Fact]
    public void Four_keys_carry_the_prefix_and_the_switches_counter_and_rating_flag_do_not()
    {
        savings.use(10);
        savings.gwin(50, 3);
        savings.settutor();
        savings.mutMu();
        savings.mut();
        savings.onExit();
        Prefs.SetInt(savings.RatingKey, 11);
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
