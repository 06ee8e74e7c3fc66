using Numbloom.Card;
using Numbloom.Events;
using Numbloom.Statistics;
using Numbloom.Storage;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Storage;

/// <summary>The card's figures count the whole game, left and resumed or not, from the count kept beside the saved game.</summary>
public sealed class TallyFileTests : BoardStage
{
    private string TallyPath => Path.Combine(Host.DataFolderPath, TallyFile.NameFor(SavedGameFile.FileName));

    // The three-search cascade: three groups, a cascade of three, an 8; refills that cannot match.
    private void PlayCascade()
    {
        Board.Score = 10_000;
        Board.ShownScore = 10_000;
        SetBoard(Boards.ThreeSearchCascade);
        SetTray(1, 1, 1);
        Place(0, 2);
        RunTurn();
        Assert.True(Board.AwaitingMove);
    }

    private GameSummary Finish()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        RunTurn();
        Running.Game.Events.Raise(GameEvents.Refuse);
        Step(Frames(1.5f));
        return Host.GetBehaviour<GameOverCard>().Summary;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_left_and_resumed_shows_the_same_figures_as_one_played_straight(bool resumed)
    {
        PlayCascade();
        Step(Frames(2));
        double before = Board.Tally.Seconds;
        if (resumed)
        {
            EnterGame();
            Assert.Equal((3, 3, 8), (Board.Tally.Groups, Board.Tally.LongestCascade, Board.Tally.HighestDigit));
            Assert.True(Board.Tally.Seconds > 0 && Board.Tally.Seconds <= before);
        }
        var card = Finish();
        Assert.Equal((3, 3), (card.Groups, card.LongestCascade));
        Assert.True(card.HighestDigit >= 8);
        // The game over forgets both.
        Assert.False(Running.Game.SavedGames.Exists());
        Assert.False(File.Exists(TallyPath));
    }

    public static TheoryData<string> Damaged => ["", "1 3 3", "2 3 3 8 1.5\n", "1 -3 3 8 1.5", "1 3 9 8 1.5", "1 3 3 99 1.5", "1 3 3 8 NaN", "x"];

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_count_is_left_out_and_the_game_resumes_counting_from_there(string text)
    {
        PlayCascade();
        string board = Digits();
        File.WriteAllText(TallyPath, text);
        EnterGame();
        Assert.Equal(board, Digits());
        Assert.Equal((0, 0), (Board.Tally.Groups, Board.Tally.LongestCascade));
    }

    [Fact]
    public void The_count_kept_reads_back_as_written()
    {
        PlayCascade();
        var kept = Running.Game.Tallies.Read(SavedGameFile.FileName);
        Assert.NotNull(kept);
        Assert.Equal((3, 3, 8), (kept.Value.Groups, kept.Value.Cascade, kept.Value.Highest));
        Assert.Equal(TallyFile.Parse(File.ReadAllText(TallyPath)), kept);
    }
}
