using System.Numerics;
using Numbloom.Board;
using Numbloom.Card;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Leaderboards;
using Numbloom.Statistics;
using Numbloom.Storage;
using Numbloom.Tests.Board;
using Numbloom.Ui;

namespace Numbloom.Tests.Statistics;

/// <summary>
/// The daily game kept apart from the ordinary one: its result counts for its day and the Daily board only, a
/// finished day shows its card instead of a new game, and its free-coins flag is its own.
/// </summary>
public sealed class DailyApartTests : BoardStage
{
    private static readonly DateOnly Christmas = new(2026, 12, 24);
    private static readonly DateTimeOffset Evening = new(2026, 12, 24, 20, 0, 0, TimeSpan.Zero);
    private readonly LocalLeaderboards boards;

    public DailyApartTests()
    {
        Running.Game.History = new GameHistory(Host.DataFolderPath, () => Evening);
        boards = new LocalLeaderboards(Host.DataFolderPath, offline: false, () => Evening, Host.Log);
        boards.SignIn(_ => { });
        Running.Game.GameServices.Client = boards;
        Host.Prefs.SetInt(PlayerProgress.HighscoreKey, 500);
        Host.Prefs.SetInt(PlayerProgress.MaxnumKey, 6);
        Host.Prefs.SetInt(Records.HighestTileKey, 7);
    }

    private void EnterDaily()
    {
        Running.Game.Daily.Pending = Christmas;
        EnterGame();
        Step();
    }

    private string BestShown => Host.GetBehaviour<HeadsUpDisplay>().BestLabel!.Text;

    private (int Best, int Digit, int Tile, long[] HighScores, long[] Digits, long[] Daily) Stored() =>
        (Running.Game.Progress.GetHighScore(), Running.Game.Progress.GetHighestDigit(), Running.Game.Records.HighestTile(),
         [.. boards.Top(LeaderboardIds.HighScore).Select(e => e.Value)],
         [.. boards.Top(LeaderboardIds.HighestNumber).Select(e => e.Value)],
         [.. boards.Top(LeaderboardIds.Daily).Select(e => e.Value)]);

    // The score given, a 9 made by the last candidate (a new number), and the continue declined.
    private void FinishWith(int score)
    {
        Board.Score = score;
        Board.ShownScore = score;
        SetBoard(Boards.FourBetweenSixes.Replace("5 2 5 2 5", "5 2 7 2 5", StringComparison.Ordinal));
        SetTray(2);
        Place(4, 2);
        RunTurn();
        Step(Frames(1.2f));
        Running.Game.Events.Raise(GameEvents.Refuse);
        Step(Frames(1.2f));
    }

    private void Tap(string name) => Host.Tap(Host.Get(name).LocalToCanvas(Vector2.Zero));

    [Fact]
    public void A_daily_game_then_an_ordinary_one_each_keep_their_own_bests()
    {
        EnterDaily();
        // The day's best, none yet, not the all-time 500.
        Assert.Equal("0", BestShown);
        FinishWith(4_321);

        var card = Host.GetBehaviour<GameOverCard>();
        // The daily game's code names its day.
        Assert.Equal(new GameSummary(4_321, 0, 9, 0, 0, Christmas) { Code = Numbloom.Codes.GameCode.Daily(Christmas).Display, Moves = card.Summary.Moves }, card.Summary);
        Assert.Equal(Running.Game.Language.Local(Texts.PlayNormalGame), Host.Get("gameover-again").Find("text")!.Require<Numbloom.Engine.Label>().Text.Replace("\n", " ", StringComparison.Ordinal));
        Assert.NotNull(Host.Find("gameover-home"));
        // The all-time best, highest digit, highest tile and both all-time boards stay as they were.
        Assert.Equal((500, 6, 7), (Stored().Best, Stored().Digit, Stored().Tile));
        Assert.Empty(Stored().HighScores);
        Assert.Empty(Stored().Digits);
        Assert.Equal([4_321L], Stored().Daily);
        Assert.Equal(4_321, Running.Game.Daily.Best(Christmas));
        Assert.Equal([Christmas], Running.Game.History!.All().Select(g => g.Daily));

        // "Play a normal game" deals an ordinary game, measured against the all-time best.
        Tap("gameover-again");
        Step(2);
        Board = Host.GetBehaviour<BoardController>();
        Assert.Null(Board.DailyDate);
        Assert.False(Host.Get("dailybadge").ActiveInHierarchy);
        Assert.Equal("500", BestShown);
        FinishWith(1_234);

        var summary = Host.GetBehaviour<GameOverCard>().Summary;
        Assert.Equal(new GameSummary(1_234, 500, 9, 0, 0) { Code = Board.Code.Display, Moves = summary.Moves }, summary);
        var after = Stored();
        Assert.Equal((1_234, 9, 9), (after.Best, after.Digit, after.Tile));
        Assert.Equal([1_234L], after.HighScores);
        Assert.Equal([9L], after.Digits);
        Assert.Equal([4_321L], after.Daily);
        Assert.Equal(4_321, Running.Game.Daily.Best(Christmas));
    }

    [Fact]
    public void A_finished_day_shows_its_card_and_takes_no_move_nor_a_second_result()
    {
        EnterDaily();
        FinishWith(4_321);
        Tap("gameover-home");
        Step(2);

        EnterDaily();
        Step(Frames(0.5f));
        var card = Host.GetBehaviour<GameOverCard>();
        Assert.Equal(4_321, card.Summary.Score);
        Assert.Equal(Christmas, card.Summary.Daily);
        Assert.True(Board.IsOver);
        Assert.False(Board.AwaitingMove);
        Assert.Single(Running.Game.History!.All());
        Assert.Equal([4_321L], Stored().Daily);
    }

    [Fact]
    public void The_daily_game_and_the_ordinary_one_each_have_their_own_free_coins_video()
    {
        EnterGame();
        Running.Game.Ads.FreeCoinsWatched = true;
        EnterDaily();
        Assert.False(Running.Game.Ads.FreeCoinsWatched);
        Running.Game.Ads.FreeCoinsWatched = true;
        // The daily game's end gives its own offer back; the ordinary game's stays used.
        FinishWith(100);
        Assert.False(Running.Game.Ads.FreeCoinsWatched);
        EnterGame();
        Assert.True(Running.Game.Ads.FreeCoinsWatched);
    }

    public static TheoryData<int, string> Tags => new()
    {
        { Numbloom.Ui.LocalizedText.Default, "Daily · 31 Dec" },
        { Numbloom.Ui.LocalizedText.French, "Défi du jour · 31 déc." },
        { Numbloom.Ui.LocalizedText.Japanese, "デイリー · 12月31日" },
        { Numbloom.Ui.LocalizedText.Korean, "데일리 · 12월 31일" },
        { Numbloom.Ui.LocalizedText.Traditional, "每日挑戰 · 12月31日" },
        { Numbloom.Ui.LocalizedText.Simplified, "每日挑战 · 12月31日" },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void The_tag_says_the_day_in_every_language(int language, string tag)
    {
        Running.Game.Language.Code = language;
        Assert.Equal(tag, DailyBadge.Tag(Running.Game.Language, new DateOnly(2026, 12, 31)));
    }
}
