using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

public sealed class HomeTests : IDisposable
{
    private readonly LaunchStage stage = new();

    public void Dispose() => stage.Dispose();

    private HeadlessHost Host => stage.Host;

    [Fact]
    public void A_first_launch_shows_500_coins_a_best_of_0_a_tile_of_1_and_no_offer()
    {
        stage.Open();
        Host.StepSeconds(1);

        Assert.Equal("500", stage.Label("coin").Text);
        Assert.Equal("0", stage.Label("high").Text);
        var tile = Host.Get("mgrid").Require<TileView>();
        Assert.Equal((1, false, "1"), (tile.Digit, tile.IsCandidate, tile.DigitLabel.Text));
        Assert.True(tile.Top.Node.ActiveSelf);
        Assert.Null(Host.Find(RatingOffer.Name));
        Assert.Equal(0, Host.Prefs.GetInt(PlayerProgress.ExitKey, 0)); // a launch is no return
    }

    [Fact]
    public void Stored_values_show_with_thousands_separators_and_the_tile_the_highest_digit()
    {
        Host.Prefs.SetInt(PlayerProgress.CoinsKey, 12345);
        Host.Prefs.SetInt(PlayerProgress.HighscoreKey, 1234567);
        Host.Prefs.SetInt(PlayerProgress.MaxnumKey, 23);
        stage.Open();

        Assert.Equal(("12,345", "1,234,567"), (stage.Label("coin").Text, stage.Label("high").Text));
        Assert.Equal(23, Host.Get("mgrid").Require<TileView>().Digit);
    }

    [Fact]
    public void The_coin_label_is_rewritten_at_once_when_coins_change()
    {
        stage.Open();

        Running.Game.Progress.AddCoins(1500);

        Assert.Equal("2,000", stage.Label("coin").Text);
    }

    [Fact]
    public void The_offer_comes_on_the_fifth_and_tenth_return_and_never_once_accepted()
    {
        stage.Open();
        var offered = new List<int>();
        for (int n = 1; n <= 10; n++)
        {
            stage.ReturnFromGame();
            if (Host.Find(RatingOffer.Name) is not null)
                offered.Add(n);
            Assert.False(Running.Game.Progress.GameLeft);
        }
        Assert.Equal([5, 10], offered);

        Host.Prefs.SetInt(PlayerProgress.RatingKey, 11);
        for (int n = 11; n <= 20; n++)
        {
            stage.ReturnFromGame();
            Assert.Null(Host.Find(RatingOffer.Name));
        }
        Assert.Equal(20, Host.Prefs.GetInt(PlayerProgress.ExitKey, 0));
    }

    [Fact]
    public void Accepting_the_offer_on_500_coins_shows_2500_stores_11_and_opens_the_store_page()
    {
        Host.Prefs.SetInt(PlayerProgress.ExitKey, 4);
        stage.Open();
        stage.ReturnFromGame();
        var accept = Host.Get("omg-accept");

        Host.Tap(accept.LocalToCanvas(Vector2.Zero));

        Assert.Equal("2,500", stage.Label("coin").Text);
        Assert.Equal(11, Host.Prefs.GetInt(PlayerProgress.RatingKey, 0));
        Assert.Equal([StoreSettings.StoreLink], Host.Device.OpenedLinks);
        Assert.Null(Host.Find(RatingOffer.Name));
        Assert.False(Host.Get("touche").ActiveSelf);

        var reopened = new JsonPreferenceStore(Host.DataFolderPath, Host.Log);
        Assert.Equal(11, reopened.GetInt(PlayerProgress.RatingKey, 0)); // saved, not just set
    }

    [Fact]
    public void Without_a_store_page_the_fifth_return_offers_nothing_and_rate_says_there_is_no_store()
    {
        using var bare = new LaunchStage(platform: new PlatformOptions { AdFailureShare = 0 });
        bare.Host.Prefs.SetInt(PlayerProgress.ExitKey, 4);
        bare.Open();
        bare.ReturnFromGame();
        bare.Host.StepSeconds(1);

        Assert.Null(bare.Host.Find(RatingOffer.Name));
        Assert.Equal(5, bare.Host.Prefs.GetInt(PlayerProgress.ExitKey, 0));
        Assert.Equal("500", bare.Label("coin").Text);
        bare.Host.Tap(bare.Host.Get("rate-button").LocalToCanvas(Vector2.Zero));
        bare.Host.Step();
        Assert.Empty(bare.Host.Device.OpenedLinks);
        Assert.Contains(bare.Host.World.Roots.SelectMany(BoardStageNodes), n => n.GetComponent<Label>()?.Text == Texts.NoStore);
    }

    private static IEnumerable<Node> BoardStageNodes(Node root) => [root, .. Numbloom.Tests.Board.BoardStage.Descendants(root)];

    [Fact]
    public void The_offers_coins_fly_from_its_coin_to_the_counter()
    {
        Host.Prefs.SetInt(PlayerProgress.ExitKey, 4);
        stage.Open();
        stage.ReturnFromGame();
        var from = Host.Get("omg-coin").LocalToCanvas(Vector2.Zero);
        var counter = Host.Get("coin-icon").LocalToCanvas(Vector2.Zero);
        Host.Tap(Host.Get("omg-accept").LocalToCanvas(Vector2.Zero));

        var coins = Host.World.Roots.Where(r => r.Name == CoinFlight.NodeName).ToList();
        Assert.Equal(8, coins.Count);
        // They leave one after another from the offer's coin.
        Assert.Equal(from, new Vector2(coins[^1].LocalPosition.X, coins[^1].LocalPosition.Y));
        // The last coin leaves last; just before it lands it is all but at the counter.
        Host.StepSeconds(7 * CoinFlight.Stagger + CoinFlight.Seconds * 0.95f);
        var last = coins[^1];
        Assert.True(last.IsAlive);
        float left = (new Vector2(last.LocalPosition.X, last.LocalPosition.Y) - counter).Length() / (counter - from).Length();
        Assert.InRange(left, 0, 0.15);
        Host.StepSeconds(0.2f);
        Assert.All(coins, c => Assert.False(c.IsAlive));
    }

    [Theory]
    [InlineData(true, "Continue")]
    [InlineData(false, "Play")]
    public void Play_says_Continue_when_a_saved_game_waits(bool saved, string words)
    {
        if (saved)
            Running.Game.SavedGames.Save(new SavedGameRecord());
        stage.Open();
        Assert.Equal(words, stage.Label("play-text").Text);
    }

    [Fact]
    public void Declining_the_offer_closes_it_changes_nothing_stored_and_keeps_the_buttons_beneath_it_covered()
    {
        Host.Prefs.SetInt(PlayerProgress.ExitKey, 4);
        stage.Open();
        stage.ReturnFromGame();

        // The share button lies under the open offer's shield.
        Host.Tap(Host.Get("share-button").LocalToCanvas(Vector2.Zero));
        Assert.Null(Host.Device.Clipboard);
        Host.Tap(Host.Get("omg-later").LocalToCanvas(Vector2.Zero));

        Assert.Null(Host.Find(RatingOffer.Name));
        Assert.Equal(("500", 0), (stage.Label("coin").Text, Host.Prefs.GetInt(PlayerProgress.RatingKey, 0)));
        Assert.Empty(Host.Device.OpenedLinks);
    }

    [Fact]
    public void Hide_and_show_raise_and_drop_the_touch_shield_without_counting()
    {
        stage.Open();
        var touche = Host.Get("touche");
        Assert.False(touche.ActiveSelf);

        Running.Game.Events.Raise("hide");
        Running.Game.Events.Raise("hide");
        Assert.True(touche.ActiveSelf);
        Host.Tap(Host.Get("rate-button").LocalToCanvas(Vector2.Zero));
        Assert.Empty(Host.Device.OpenedLinks);

        Running.Game.Events.Raise("show");
        Assert.False(touche.ActiveSelf);
    }

    [Fact]
    public void The_buttons_play_share_rate_and_show_the_leaderboards_with_their_clicks()
    {
        stage.Open();
        Tap("share-button");
        Assert.Equal(StoreSettings.WebLink, Host.Device.Clipboard);
        Tap("rate-button");
        Assert.Equal([StoreSettings.StoreLink], Host.Device.OpenedLinks);
        Tap("leaderboard-button");
        Assert.NotNull(Host.Find(LeaderboardOverlay.NodeName));
        Host.Get(LeaderboardOverlay.NodeName).Destroy();
        Host.Step();
        Tap("settings-button");
        Assert.Equal(["button", "button", "button"], Host.SoundsPlayed);
        Tap("close");

        Tap("play");
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
        // Five clicks, then the game's own sound as it starts in the frame that loads it.
        Assert.Equal(["button", "button", "button", "button", "button", "play"], Host.SoundsPlayed);
    }

    [Fact]
    public void The_settings_popup_raises_the_touch_shield_until_its_close()
    {
        stage.Open();
        var touche = Host.Get("touche");

        Tap("settings-button");
        Host.Step();
        Assert.True(touche.ActiveSelf);
        Assert.NotNull(Host.Find("pfmu"));

        Tap("close");
        Assert.False(touche.ActiveSelf);
        Assert.Null(Host.Find("pfmu"));
    }

    [Fact]
    public void On_a_wide_screen_the_corner_groups_and_the_coin_label_move_outwards()
    {
        stage.Open();
        var reference = new[] { "lsp", "rsp", "coin" }.ToDictionary(n => n, n => Host.Get(n).LocalPosition);
        using var wide = new LaunchStage(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 1920 });
        wide.Open();

        Assert.Equal(reference["lsp"] - new Vector3(207, 0, 0), wide.Host.Get("lsp").LocalPosition);
        Assert.Equal(reference["rsp"] + new Vector3(207, 0, 0), wide.Host.Get("rsp").LocalPosition);
        Assert.Equal(reference["coin"] - new Vector3(207, 0, 0), wide.Host.Get("coin").LocalPosition);
    }

    private void Tap(string name) => Host.Tap(Host.Get(name).LocalToCanvas(Vector2.Zero));
}
