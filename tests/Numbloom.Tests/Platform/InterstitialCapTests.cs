using System.Numerics;
using Numbloom.Board;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Statistics;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Platform;

/// <summary>
/// The house network's interstitial cap over a scripted session of games through the real game scene: games
/// ended by a restart or by the game over, each of a scripted length, and after each whether the ad showed.
/// </summary>
public sealed class InterstitialCapTests : BoardStage
{
    // Long frames: the session is twenty minutes of play, and only the lengths of the games matter here.
    private new const float Frame = 1f / 8f;

    public InterstitialCapTests()
        : base(1, tutored: true, Frame, null, new PlatformOptions { AdFailureShare = 0, AdLoadDelay = 0.25f })
    {
    }

    /// <summary>Each game: its seconds of play, how it ends, and whether the interstitial follows.</summary>
    public static TheoryData<(double Seconds, string End, bool Ad)[]> Sessions => new()
    {
        new[]
        {
            (100.0, "restart", false),   // the first three games are free
            (100, "over", false),
            (100, "restart", false),
            (100, "over", true),         // 400 s of play since the launch
            (100, "restart", false),     // 100 s since the last ad
            (100, "over", false),        // 200 s
            (30, "restart", false),      // a short game, and 230 s
            (20, "over", false),         // 250 s, but a short game
            (70, "restart", true),       // 320 s, and the game was long enough
            (250, "over", true),         // one long game is its own 4 minutes
            (50, "restart", false),      // short
        },
        new[]
        {
            (300.0, "over", false),      // long, but one of the first three
            (10, "restart", false),
            (10, "restart", false),
            (59, "over", false),         // fourth game and 379 s, but under a minute
            (61, "restart", true),
        },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void Interstitials_follow_the_cap_over_a_session_of_games((double Seconds, string End, bool Ad)[] games)
    {
        var shown = new List<bool>();
        foreach (var (seconds, end, _) in games)
        {
            Step((int)Math.Round(seconds / Frame));
            if (end == "restart")
                Restart();
            else
                PlayToCardAndAgain();
            Step(2);
            shown.Add(ShowsAd());
            Assert.Equal(shown.Count, Running.Game.Platform.Play.GamesEnded);
        }
        Assert.Equal(games.Select(g => g.Ad).ToArray(), shown.ToArray());
    }

    [Fact]
    public async Task Games_of_earlier_launches_count_toward_the_free_ones()
    {
        var history = new GameHistory(Host.DataFolderPath, () => LaunchStage.Now);
        for (int i = 0; i < 3; i++)
            history.Add(new GameRecord(LaunchStage.Now, 100, 6, 3, 1, 120, null));
        var play = new PlayLog(async () => (await history.AllAsync()).Count);

        play.GameEnded(250);
        await play.EarlierGamesCounted;

        Assert.Equal(4, play.GamesEnded);
        Assert.True(InterstitialCap.Standard.Allows(play));
        play.InterstitialShown();
        Assert.False(InterstitialCap.Standard.Allows(play));
    }

    [Fact]
    public void A_history_that_does_not_answer_holds_up_no_game_and_shows_no_ad_on_a_guess()
    {
        // Another program holds the statistics file: the count of earlier games never comes.
        var never = new TaskCompletionSource<int>();
        var play = new PlayLog(() => never.Task);

        play.GameEnded(250);

        Assert.Equal(1, play.GamesEnded);
        Assert.False(InterstitialCap.Standard.Allows(play));
        Assert.False(play.EarlierGamesCounted.IsCompleted);
    }

    [Theory]
    [InlineData("240,3,60", 240, 3, 60)]
    [InlineData("0,0,0", 0, 0, 0)]
    [InlineData("90.5,1,30", 90.5, 1, 30)]
    public void A_cap_reads_as_play_games_and_short_game_seconds(string text, double play, int games, double shortGame) =>
        Assert.Equal(new InterstitialCap(play, games, shortGame), InterstitialCap.Parse(text));

    [Theory]
    [InlineData("240,3")]
    [InlineData("240,3,60,1")]
    [InlineData("-1,3,60")]
    [InlineData("240,-3,60")]
    [InlineData("240,three,60")]
    [InlineData("1e9,3,60")]
    public void A_malformed_cap_is_refused(string text) =>
        Assert.Throws<FormatException>(() => InterstitialCap.Parse(text));

    private bool ShowsAd()
    {
        if (Host.Find("ad-interstitial") is not { IsAlive: true } ad)
            return false;
        // The wait before the close button is the network's, not the cap's: it is still there.
        var overlay = ad.GetComponent<InterstitialOverlay>()!;
        var close = overlay.CloseButton!;
        while (!overlay.CanClose)
        {
            Assert.False(close.ActiveInHierarchy);
            Step();
        }
        Step();
        Assert.True(close.ActiveInHierarchy);
        Host.Tap(close.LocalToCanvas(Vector2.Zero));
        Step(2);
        Assert.Null(Host.Find("ad-interstitial") is { IsAlive: true } ? ad : null);
        // The next one loads a second after the close.
        Step((int)(2f / Frame));
        return true;
    }

    private void Tap(Node node) => Host.Tap(node.LocalToCanvas(Vector2.Zero));

    private void Restart()
    {
        Board.OpenPause();
        Step(2);
        Tap(Host.Get("pfset").Find("restart")!);
        Step(2);
        Tap(Host.Get("pfask").Find("yes")!);
    }

    // A last candidate that merges nothing, the continue declined, then the card's "Play again".
    private void PlayToCardAndAgain()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        RunTurn();
        Running.Game.Events.Raise(GameEvents.Refuse);
        Step(4);
        Tap(Host.Get("gameover-again"));
        Step();
        Board = Host.GetBehaviour<BoardController>();
    }
}
