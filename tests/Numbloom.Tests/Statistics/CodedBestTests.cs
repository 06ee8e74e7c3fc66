using Numbloom.Codes;
using Numbloom.Platform;
using Numbloom.Statistics;
using Numbloom.Tests.Codes;

namespace Numbloom.Tests.Statistics;

/// <summary>The stored best, the card's "New best!" and the statistics' best score count the same games: the ordinary ones the player was dealt.</summary>
public sealed class CodedBestTests
{
    [Fact]
    public void A_game_dealt_from_a_typed_code_is_played_but_no_best_anywhere()
    {
        GameCode code;
        using (var first = new CodeStage(1))
            code = first.Board.Code;

        using var stage = new CodeStage(424_242);
        HeadlessGame.Install(stage.Host, new PlatformOptions { Ads = AdsMode.None });
        stage.EnterCode(code);
        stage.PlayToEnd();
        Assert.True(stage.Board.FromCode);
        int coded = stage.Board.Score;
        Assert.True(coded > 0);
        stage.Step(30);
        Assert.Null(stage.Host.Find("gameover-newbest"));
        Assert.Equal(0, Running.Game.Progress.GetHighScore());
        var figures = Ordinary();
        Assert.Equal((1, 0), (figures.Played, figures.Best));
        Assert.Equal([(coded, 0)], figures.Recent);

        stage.EnterGame();
        stage.PlayToEnd();
        Assert.False(stage.Board.FromCode);
        figures = Ordinary();
        Assert.Equal(2, figures.Played);
        Assert.Equal(stage.Board.Score, Running.Game.Progress.GetHighScore());
        Assert.Equal(Running.Game.Progress.GetHighScore(), figures.Best);
    }

    private static GameStatistics Ordinary() => GameStatistics.From(StatisticsScreen.Ordinary(Running.Game.History!.All()));
}
