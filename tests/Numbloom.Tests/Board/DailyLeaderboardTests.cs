using Numbloom.Card;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Ui;

namespace Numbloom.Tests.Board;

/// <summary>
/// A finished game on the leaderboard screen: the daily game's score on the Daily tab under its game's day, as
/// today's only on that day; an ordinary one not at all.
/// </summary>
public sealed class DailyLeaderboardTests : BoardStage
{
    // Noon in the player's time zone: the report's day is this day wherever the test runs.
    private static readonly DateTimeOffset Ended = new(DateTime.SpecifyKind(new DateTime(2026, 12, 24, 12, 0, 0), DateTimeKind.Local));

    // The midnight that ends the 23rd in the player's time zone.
    private static readonly DateTimeOffset Midnight = new(DateTime.SpecifyKind(new DateTime(2026, 12, 24, 0, 0, 0), DateTimeKind.Local));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leaderboard_button_shows_the_game_just_ended_on_the_daily_tab_only_when_it_was_the_daily_one(bool daily)
    {
        var boards = new LocalLeaderboards(Host.DataFolderPath, offline: false, () => Ended, Host.Log);
        boards.SignIn(_ => { });
        Running.Game.GameServices.Client = boards;
        boards.LeaderboardRequested += pages => LeaderboardOverlay.Open(Host.World, pages);
        if (daily)
            Board.DailyDate = DateOnly.FromDateTime(Ended.DateTime);

        FinishWithScore(4_321);
        int score = Host.GetBehaviour<GameOverCard>().Summary.Score;
        Assert.Equal(4_321, score);

        Assert.True(Startup.OpenLeaderboards(Running.World));
        var overlay = Host.GetBehaviour<LeaderboardOverlay>();
        overlay.Show(LeaderboardTab.Daily);
        Step();

        // The all-time boards count ordinary games only.
        if (daily)
            Assert.Equal(PlatformTexts.NoScores, Host.Get("lb-0-empty").Require<Numbloom.Engine.Label>().Text);
        else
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

    [Theory]
    [InlineData(-10, true)]          // over before midnight: the day's own game, today's
    [InlineData(10, false)]          // played past midnight: still the 23rd's, and the 24th has none yet
    [InlineData(36 * 60, false)]     // resumed with --daily the next day and finished at noon
    public void A_daily_game_is_listed_under_its_own_day_whenever_it_ends_and_is_today_s_only_on_that_day(int minutesAfterMidnight, bool today)
    {
        var now = Midnight.AddMinutes(minutesAfterMidnight);
        var boards = new LocalLeaderboards(Host.DataFolderPath, offline: false, () => now, Host.Log);
        boards.SignIn(_ => { });
        Running.Game.GameServices.Client = boards;
        boards.LeaderboardRequested += pages => LeaderboardOverlay.Open(Host.World, pages);
        Board.DailyDate = new DateOnly(2026, 12, 23);

        FinishWithScore(2_500);
        // The card shares the game as the 23rd's: the board must agree with it.
        Assert.Contains("2026-12-23", GameOverCard.ShareLine(Running.Game.Language, Host.GetBehaviour<GameOverCard>().Summary), StringComparison.Ordinal);

        // A minute later, the board as the player opens it, and once more after a restart.
        now = now.AddMinutes(1);
        foreach (var open in new Func<bool>[] { () => Startup.OpenLeaderboards(Running.World), () => { Reopened().ShowLeaderboard(); return true; } })
        {
            Host.Find(LeaderboardOverlay.NodeName)?.Destroy();
            Step();
            Assert.True(open());
            Host.GetBehaviour<LeaderboardOverlay>().Show(LeaderboardTab.Daily);
            Step();
            Assert.Equal(["1.", "2026-12-23", "2,500"], new[] { "rank", "date", "value" }.Select(p => Host.Get($"lb-daily-1-{p}").Require<Numbloom.Engine.Label>().Text));
            Assert.Equal(today, Host.Find("lb-daily-1-today") is not null);
            Assert.Null(Host.Find("lb-daily-2-value"));
        }

        LocalLeaderboards Reopened()
        {
            var again = new LocalLeaderboards(Host.DataFolderPath, offline: false, () => now, Host.Log);
            again.SignIn(_ => { });
            again.LeaderboardRequested += pages => LeaderboardOverlay.Open(Host.World, pages);
            return again;
        }
    }

    // The last candidate merges nothing; the continue is declined and the card opens.
    private void FinishWithScore(int score)
    {
        Board.Score = score;
        Board.ShownScore = score;
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        RunTurn();
        Running.Game.Events.Raise("refuse");
        Step(Frames(0.2f));
    }
}
