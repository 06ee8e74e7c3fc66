using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>A saved game the game cannot restore (another version's, or damaged) is kept beside the file, not dealt over.</summary>
public sealed class UnrestorableSaveTests : BoardStage
{
    private string SavePath => Path.Combine(Host.DataFolderPath, SavedGameFile.FileName);

    private string[] KeptAside() => Directory.GetFiles(Host.DataFolderPath, SavedGameFile.FileName + SavedGameFile.UnreadableMark + "*");

    public static TheoryData<string, byte[]> Unrestorable => new()
    {
        { "not a saved game", "a note another version wrote"u8.ToArray() },
        { "a board of 24 cells", SavedGameWriter.Write(new SavedGameRecord { Board = new int[24], Tray = [1] }) },
        { "a board digit of 0", SavedGameWriter.Write(new SavedGameRecord { Board = new int[25], Tray = [1] }) },
        // Beyond the rules' stated bounds: a score past the billion it saturates at (near 2³¹ it wrapped at the
        // first merge), a board digit past 79, the meter at its size.
        { "a score near 2^31", Whole(r => r.Score = int.MaxValue - 10) },
        { "a score one past the bound", Whole(r => r.Score = Numbloom.Board.Model.Rules.MaxScore + 1) },
        { "a board digit of 80", Whole(r => r.Board![7] = 80) },
        { "a full meter", Whole(r => r.Meter = Numbloom.Board.Model.Rules.MeterSize) },
    };

    // A whole saved game but for one value.
    private static byte[] Whole(Action<SavedGameRecord> change)
    {
        var record = new SavedGameRecord { Board = [.. Enumerable.Range(0, 25).Select(i => 1 + (i % 7))], Tray = [1, 2], Score = 500, Highest = 7, Meter = 3 };
        change(record);
        return SavedGameWriter.Write(record);
    }

    [Theory]
    [MemberData(nameof(Unrestorable))]
    public void It_is_kept_as_unreadable_before_the_fresh_game_saves_over_its_name(string what, byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);
        EnterGame();
        Assert.True(Board.AwaitingMove, what);
        var kept = Assert.Single(KeptAside());
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Board.SaveGame();
        Assert.NotEqual(bytes, File.ReadAllBytes(SavePath));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Fact]
    public void Only_the_newest_few_are_kept()
    {
        for (int i = 0; i < SavedGameFile.UnreadableKept + 3; i++)
        {
            File.WriteAllBytes(SavePath, [(byte)i, 1, 2, 3]);
            EnterGame();
        }
        var kept = KeptAside().Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(SavedGameFile.UnreadableKept, kept.Length);
        Assert.Equal((byte)(SavedGameFile.UnreadableKept + 2), File.ReadAllBytes(kept[^1])[0]);
    }
}
