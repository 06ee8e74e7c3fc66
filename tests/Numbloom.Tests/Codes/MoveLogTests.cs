using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Replay;

namespace Numbloom.Tests.Codes;

/// <summary>The moves as text: written and read back the same, and anything else read as no list at all.</summary>
public sealed class MoveLogTests
{
    [Fact]
    public void Every_kind_of_move_reads_back_as_written()
    {
        GameMove[] moves =
        [
            new(MoveKind.Place, 0, 0), new(MoveKind.Place, 24, 1520), new(MoveKind.Hammer, 7, 20100),
            new(MoveKind.Bomb, 12, 20100), new(MoveKind.ContinueTaken, -1, 31000), new(MoveKind.ContinueDeclined, -1, int.MaxValue),
        ];
        string text = MoveLog.Format(moves);
        Assert.Equal("m1 p0@0 p24@1520 h7@20100 b12@20100 y@31000 n@2147483647", text);
        Assert.Equal(moves, MoveLog.TryParse(text));
        Assert.Empty(MoveLog.TryParse(MoveLog.Format([]))!);
    }

    // The file keeps its builder from save to save: a shorter list after a longer one must leave nothing of it behind,
    // and every byte is what the text says.
    [Fact]
    public void A_moves_file_saved_again_holds_only_the_last_record()
    {
        var folder = Directory.CreateTempSubdirectory("numbloom-moves-").FullName;
        try
        {
            using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder });
            var file = new MovesFile(host.World);
            var code = GameCode.Ordinary(42);
            var many = Enumerable.Range(0, 500).Select(i => new GameMove(MoveKind.Place, i % 25, i * 1000)).ToList();
            GameMove[] few = [new(MoveKind.Place, 3, 0), new(MoveKind.ContinueTaken, -1, 12)];

            file.Save("prog2xvw.txt", new MoveRecord(code, true, many));
            Assert.Equal(many, file.Read("prog2xvw.txt")!.Moves);
            file.Save("prog2xvw.txt", new MoveRecord(code, false, few));

            var bytes = File.ReadAllBytes(Path.Combine(folder, "prog2xvw.moves"));
            Assert.Equal($"code {code.Text} partial\nm1 p3@0 y@12\n", System.Text.Encoding.UTF8.GetString(bytes));
            Assert.Equal(few, file.Read("prog2xvw.txt")!.Moves);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("m2 p1@0")]
    [InlineData("p1@0")]
    [InlineData("m1 p25@0")]
    [InlineData("m1 p-1@0")]
    [InlineData("m1 p1@-5")]
    [InlineData("m1 p01@5")]
    [InlineData("m1 p1@05")]
    [InlineData("m1 p1@2147483648")]
    [InlineData("m1 p1")]
    [InlineData("m1 p@10")]
    [InlineData("m1 y3@10")]
    [InlineData("m1 x1@10")]
    [InlineData("m1 p1@20 p2@10")]
    [InlineData("m1 p１@10")]
    [InlineData("m1 p1@10'); DELETE FROM games; --")]
    public void A_damaged_list_is_no_list(string? text)
    {
        Assert.Null(MoveLog.TryParse(text));
    }

    [Fact]
    public void A_list_longer_than_any_game_is_no_list()
    {
        string many = "m1" + string.Concat(Enumerable.Repeat(" p1@0", MoveLog.MaxMoves + 1));
        Assert.Null(MoveLog.TryParse(many));
        Assert.Null(MoveLog.TryParse(new string(' ', MoveLog.MaxChars + 1)));
    }

    [Theory]
    [InlineData("code 1ABCDEFGHX whole\nm1 p1@0\n")]
    [InlineData("code 10000000001 whole\nm1\n")]
    [InlineData("code 1000000000 whole\nm1\n")]
    [InlineData("code {0} half\nm1\n")]
    [InlineData("code {0} whole\nm1 p1@0")]
    [InlineData("code {0} whole\nm1 p1@0\nextra\n")]
    [InlineData("code {0}  whole\nm1\n")]
    [InlineData("kode {0} whole\nm1\n")]
    public void A_moves_file_that_is_not_one_this_build_wrote_is_none(string template)
    {
        string code = Numbloom.Codes.GameCode.Ordinary(42).Text;
        Assert.NotNull(MovesFile.Parse($"code {code} whole\nm1 p1@0\n"));
        Assert.Null(MovesFile.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, template, code)));
    }
}
