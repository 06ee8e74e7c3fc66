using Numbloom.Board.Model;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

public sealed class SaveRestoreTests : BoardStage
{
    private const string Lopsided = """
        9 8 7 6 5
        4 3 2 1 9
        8 7 6 5 4
        3 2 1 9 8
        12 11 10 20 79
        """;

    private int termi;

    private void CountOffers() => Running.Game.Events.Listen("termi", () => termi++);

    [Fact]
    public void A_saved_game_comes_back_as_it_was_left_shown_at_once()
    {
        SetBoard(Lopsided);
        SetTray(2, -1);
        (Board.Score, Board.Highest, Board.Meter, Board.ContinueUsed) = (1234, 12, 7, false);
        Board.SaveGame();

        var record = Running.Game.SavedGames.Read()!;
        Assert.Equal([12, 11, 10, 20, 79], record.Board![..5]); // row 0, the bottom row, first
        Assert.Equal([9, 8, 7, 6, 5], record.Board[20..]);

        int mark = SoundMark();
        EnterGame();
        CountOffers();

        Assert.Equal(["play"], SoundNames(mark));
        Assert.Equal(Normalise(Lopsided), Digits());
        Assert.Equal("1,234", Board.ScoreLabel!.Text);
        Assert.Equal(1234, Board.ShownScore);
        Assert.Equal(7f / 15, Board.MeterFill!.FillAmount);
        Assert.Equal([2, -1], Tray());
        Assert.Equal(Board.TraySlotPosition(0), Board.TrayTiles[0].Node.LocalPosition);
        Assert.Equal(1f, Board.TrayTiles[0].Node.LocalScale.X);
        Assert.Equal(Board.TraySlotPosition(1), Board.TrayTiles[1].Node.LocalPosition);
        Assert.Equal(0.5f, Board.TrayTiles[1].Node.LocalScale.X);
        Assert.Equal("+2", Board.TrayTiles[0].DigitLabel.Text);
        for (int i = 0; i < 25; i++)
            Assert.Equal(Board.CellCentre(new Cell(i / 5, i % 5)), Board.TileAt(i)!.Node.LocalPosition);

        // Won candidates come from the table past 9: −5 among them.
        var won = Enumerable.Range(0, 400).Select(_ => Board.DrawCandidate(false)).ToHashSet();
        Assert.Contains(-5, won);

        // The offer is still available.
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        Step(16);
        Assert.Equal(1, termi);
    }

    [Fact]
    public void A_game_saved_after_its_continue_ends_for_good_when_its_tray_runs_empty()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Board.ContinueUsed = true;
        Board.SaveGame();
        EnterGame();
        CountOffers();
        Assert.True(Board.ContinueUsed);

        int mark = SoundMark();
        Place(2, 0);
        Step(16);
        Assert.Equal(0, termi);
        Assert.Contains("victory", SoundNames(mark));
        Assert.False(Running.Game.SavedGames.Exists());
    }

    public static TheoryData<string, SavedGameRecord?> Incomplete => new()
    {
        { "no board", With(r => r.Board = null) },
        { "a short board", With(r => r.Board = r.Board![..24]) },
        { "a long board", With(r => r.Board = [.. r.Board!, 3]) },
        { "an empty cell", With(r => r.Board![0] = 0) },
        { "a negative cell", With(r => r.Board![24] = -4) },
        { "a digit past 79", With(r => r.Board![24] = 80) },
        { "no tray", With(r => r.Tray = null) },
        { "an empty tray", With(r => r.Tray = []) },
        { "four candidates", With(r => r.Tray = [1, 1, 1, 1]) },
        { "a +3 candidate", With(r => r.Tray = [1, 3]) },
        { "a 0 candidate", With(r => r.Tray = [0]) },
        { "something that is not a saved game", null },
        // Values no game saves: the next refill would count to a huge highest digit, the meter would pay
        // on every merge or never again.
        { "a highest digit past 81", With(r => r.Highest = 82) },
        { "a huge highest digit", With(r => r.Highest = int.MaxValue) },
        { "a negative score", With(r => r.Score = -1) },
        { "a meter past full", With(r => r.Meter = 15) },
        { "a meter about to overflow", With(r => r.Meter = int.MaxValue) },
        { "a negative meter", With(r => r.Meter = -1) },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void A_record_that_would_leave_the_board_or_tray_incomplete_or_that_no_game_saves_is_not_restored(string kind, SavedGameRecord? record)
    {
        if (record is null)
            File.WriteAllText(Path.Combine(Host.DataFolderPath, SavedGameFile.FileName), "not a saved game");
        else
            Running.Game.SavedGames.Save(record);
        int lines = Host.AllLogLines.Count();

        EnterGame();

        var logged = Host.AllLogLines.Skip(lines).Where(l => l.StartsWith("saved game not restored", StringComparison.Ordinal)).ToList();
        Assert.True(logged.Count == 1, $"{kind}: {string.Join(" | ", Host.AllLogLines.Skip(lines))}");
        Assert.Equal((0, 5, 0, false, true), (Board.Score, Board.Highest, Board.Meter, Board.ContinueUsed, Board.AwaitingMove));
        Assert.All(Enumerable.Range(0, 25), i => Assert.InRange(Board.TileAt(i)!.Digit, 1, 5));
        Assert.Equal(3, Board.TrayTiles.Count);
        Assert.Equal(1, Tray()[0]);
        Assert.Equal("0", Board.ScoreLabel!.Text);
    }

    [Fact]
    public void The_next_turn_end_overwrites_a_rejected_record()
    {
        Running.Game.SavedGames.Save(With(r => r.Tray = []));
        EnterGame();
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 1);
        Place(2, 0);
        Step(16);
        var record = Running.Game.SavedGames.Read()!;
        Assert.Equal([1], record.Tray!);
        Assert.Equal(25, record.Board!.Length);
    }

    [Theory]
    [InlineData(81, 0, 14)]
    [InlineData(79, 0, 0)]
    public void The_extremes_a_game_can_save_are_restored(int max, int score, int cprogr)
    {
        Running.Game.SavedGames.Save(With(r => (r.Highest, r.Score, r.Meter) = (max, score, cprogr)));
        EnterGame();
        Assert.Equal((max, score, cprogr), (Board.Highest, Board.Score, Board.Meter));
    }

    [Fact]
    public void A_record_with_a_highest_digit_below_five_is_restored_with_five()
    {
        Running.Game.SavedGames.Save(With(r => r.Highest = 0));
        EnterGame();
        Assert.Equal(5, Board.Highest);
        Assert.Equal(555, Board.Score);
    }

    /// <summary>A complete record of a board without groups, changed in one way.</summary>
    private static SavedGameRecord With(Action<SavedGameRecord> change)
    {
        var digits = Boards.FourBetweenSixes.Split('\n', StringSplitOptions.TrimEntries).Reverse()
            .SelectMany(l => l.Split(' ')).Select(int.Parse).ToArray();
        var record = new SavedGameRecord { Score = 555, Highest = 9, Meter = 4, Board = digits, Tray = [1, -1] };
        change(record);
        return record;
    }
}
