using Numbloom.platform;
using Numbloom.platform.leaderboards;
using Numbloom.screens;
using Numbloom.services;

namespace Numbloom.Tests.board;

/// <summary>A finished game on the leaderboard screen: the daily game's score on the Daily tab as today's, an ordinary one not.</summary>
public sealed class DailyLeaderboardTests : BoardStage
{
    // Noon in the player's time zone: the report's day is this day wherever the test runs.
    private static readonly DateTimeOffset Ended = new(DateTime.SpecifyKind(new DateTime(2026, 12, 24, 12, 0, 0), DateTimeKind.Local));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leaderboard_button_shows_the_game_just_ended_on_the_daily_tab_only_when_it_was_the_daily_one(bool daily)
    {
        var boards = new LocalLeaderboards(Host.DataFolderPath, offline: false, () => Ended, Host.Log);
        boards.SignIn(_ => { });
        GameServices.Client = boards;
        boards.LeaderboardRequested += pages => LeaderboardOverlay.Open(Host.World, pages);
        if (daily)
            Board.daily = DateOnly.FromDateTime(Ended.DateTime);

        // The last candidate merges nothing; the continue is declined and the card opens.
        Board.score = 4_321;
        Board.nowscore = 4_321;
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        RunTurn();
        dispatch.dispatchEvent("refuse");
        Step(Frames(0.2f));
        int score = Host.GetBehaviour<GameOverCard>().Summary.Score;
        Assert.Equal(4_321, score);

        Assert.True(once.tryRank());
        var overlay = Host.GetBehaviour<LeaderboardOverlay>();
        overlay.Show(LeaderboardTab.Daily);
        Step();

        Assert.Equal("4,321", Host.Get("lb-0-1-value").Require<Numbloom.Engine.Label>().Text);
        if (!daily)
        {
            Assert.Equal(PlatformTexts.NoDailyScores, Host.Get("lb-daily-empty").Require<Numbloom.Engine.Label>().Text);
            return;
        }
        Assert.Equal(["1.", "2026-12-24", "4,321"], new[] { "rank", "date", "value" }.Select(p => Host.Get($"lb-daily-1-{p}").Require<Numbloom.Engine.Label>().Text));
        Assert.True(Host.Get("lb-daily-1-today").ActiveInHierarchy);
        Assert.Null(Host.Find("lb-daily-2-value"));
    }
}
