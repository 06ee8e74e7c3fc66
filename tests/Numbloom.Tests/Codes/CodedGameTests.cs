using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Replay;
using Numbloom.Storage;

namespace Numbloom.Tests.Codes;

/// <summary>
/// Games on the board dealt from their codes: a resumed game goes on with the same deal, its moves file always
/// replays to the saved game, a typed code deals the game it came from in a saved game of its own, and a moves
/// file that does not tell the saved game leaves it playable but not watchable.
/// </summary>
public sealed class CodedGameTests
{
    private static string MovesPath(CodeStage stage, string savedGame = SavedGameFile.FileName) =>
        Path.Combine(stage.Host.DataFolderPath, MovesFile.NameFor(savedGame));

    private static void AssertReplays(CodeStage stage)
    {
        var board = stage.Board;
        var replay = new ReplayDriver(board.Code, board.Moves);
        Assert.True(replay.PlayAll(), $"move {replay.Refused} of the board's moves is refused");
        Assert.True(replay.State.SameAs(board.Model), $"the moves replay to\n{replay.State}\nnot\n{board.Model}");
    }

    [Fact]
    public void An_ordinary_game_left_and_resumed_goes_on_as_if_it_had_never_stopped_and_its_moves_file_replays_it()
    {
        List<string> straight;
        using (var once = new CodeStage(1))
        {
            once.EnterGame();
            straight = once.Play(12);
            AssertReplays(once);
        }

        using var stage = new CodeStage(1);
        stage.EnterGame();
        var code = stage.Board.Code;
        var resumed = stage.Play(5);
        var kept = MovesFile.Parse(File.ReadAllText(MovesPath(stage)));
        Assert.NotNull(kept);
        Assert.Equal((code, true, 5), (kept.Code, kept.Whole, kept.Moves.Count));

        // The world's random source has moved on meanwhile: the deal goes on from the code, not from it.
        stage.Host.World.Services.Random.Range(0, 1000);
        stage.EnterGame();
        Assert.Equal(code, stage.Board.Code);
        Assert.True(stage.Board.MovesWhole);
        var rest = stage.Play(7, from: 5);
        Assert.Equal(straight, [.. resumed, .. rest.Skip(1)]);
        AssertReplays(stage);
        Assert.True(stage.Board.Moves.Zip(stage.Board.Moves.Skip(1)).All(pair => pair.First.Millis <= pair.Second.Millis));
    }

    public static TheoryData<string, bool> Tamperings => new()
    {
        { "missing", false },
        { "not text", false },
        { "a moved cell", true },
        { "a daily code", false },
        { "a newer rules version", false },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void A_moves_file_that_does_not_replay_the_saved_game_leaves_it_playable_and_marks_it_not_watchable(string tampering, bool keepsCode)
    {
        using var stage = new CodeStage(7);
        stage.EnterGame();
        stage.Play(3);
        var code = stage.Board.Code;
        var saved = stage.Board.Model.Clone();
        var path = MovesPath(stage);
        var text = File.ReadAllText(path);
        switch (tampering)
        {
            case "missing":
                File.Delete(path);
                break;
            case "not text":
                File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x41]);
                break;
            case "a moved cell":
                var moves = MovesFile.Parse(text)!.Moves.ToList();
                moves[1] = moves[1] with { Cell = (moves[1].Cell + 1) % 25 };
                File.WriteAllText(path, "code " + code.Text + " whole\n" + MoveLog.Format(moves) + "\n");
                break;
            case "a daily code":
                File.WriteAllText(path, text.Replace(code.Text, GameCode.Daily(new DateOnly(2026, 12, 24)).Text, StringComparison.Ordinal));
                break;
            default:
                File.WriteAllText(path, text.Replace(code.Text, GameCode.Ordinary(code.Seed, GameCode.RulesVersion + 1).Text, StringComparison.Ordinal));
                break;
        }

        stage.EnterGame();
        Assert.True(saved.SameAs(stage.Board.Model), "the saved game is restored whatever its moves file holds");
        Assert.False(stage.Board.MovesWhole);
        Assert.Equal(keepsCode, stage.Board.Code == code);
        Assert.Contains(stage.Host.AllLogLines, line => line.Contains("will not be watchable", StringComparison.Ordinal));
        stage.Play(2);
        var after = MovesFile.Parse(File.ReadAllText(path));
        Assert.NotNull(after);
        Assert.False(after.Whole, "a game once broken stays marked");
        Assert.Equal(stage.Board.Code, after.Code);
    }

    [Fact]
    public void A_typed_code_deals_the_game_it_came_from_in_a_saved_game_of_its_own()
    {
        GameCode code;
        List<string> original;
        using (var first = new CodeStage(3))
        {
            first.EnterGame();
            code = first.Board.Code;
            original = first.Play(6);
        }

        using var stage = new CodeStage(424_242);
        stage.EnterGame();
        stage.Play(2);
        var ordinary = stage.Board.Model.Clone();
        Assert.NotEqual(code, stage.Board.Code);

        stage.EnterCode(GameCode.TryParse(code.Display.ToLowerInvariant(), out var typed) == CodeProblem.None ? typed : default);
        Assert.True(stage.Board.FromCode);
        Assert.Equal(code, stage.Board.Code);
        Assert.Equal(original, stage.Play(6));
        Assert.True(File.Exists(Path.Combine(stage.Host.DataFolderPath, CodeGame.FileName)));
        Assert.True(File.Exists(MovesPath(stage, CodeGame.FileName)));

        // The next ordinary game is the one left for the code, untouched.
        stage.EnterGame();
        Assert.False(stage.Board.FromCode);
        Assert.True(ordinary.SameAs(stage.Board.Model));
    }

    [Fact]
    public void The_moves_file_that_a_full_disk_refuses_is_kept_in_memory_and_lands_whole_once_the_disk_takes_it()
    {
        using var stage = new CodeStage(11);
        stage.EnterGame();
        stage.Play(2);
        var path = MovesPath(stage);
        var before = File.ReadAllText(path);
        try
        {
            AtomicFile.Faults = SeededWriteFaults.Always();
            stage.Play(3, from: 2);
            Assert.Equal(before, File.ReadAllText(path));
            Assert.Contains(path, stage.Host.Files.Pending);
        }
        finally
        {
            AtomicFile.Faults = null;
        }
        Assert.True(stage.Host.Files.Retry());
        var landed = MovesFile.Parse(File.ReadAllText(path));
        Assert.NotNull(landed);
        Assert.Equal(stage.Board.Moves, landed.Moves);
        AssertReplays(stage);
    }
}
