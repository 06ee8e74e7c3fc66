using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;

namespace Numbloom.Tests.Storage;

public sealed class SavedGameFileTests : GameStatics
{
    // A known record (rescued, score 1234, max 12, progress 7, board 1..25, candidates +2 and -1), record by record.
    private const string KnownHex =
        // header: type 0, root id 1, header id -1, version 1.0
        "00 01000000 FFFFFFFF 01000000 00000000" +
        // library: type 12, id 2, name of 63 (0x3F) bytes "Numbloom, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"
        "0C 02000000 3F" +
        "4E756D626C6F6F6D 2C2056657273696F6E3D302E302E302E30 2C2043756C747572653D6E65757472616C 2C205075626C69634B6579546F6B656E3D6E756C6C" +
        // class with members and types: type 5, object id 1, "gamedata", 6 members
        "05 01000000 08 67616D6564617461 06000000" +
        // "rescued" "score" "max" "cprogr" "bd" "candis"
        "07 72657363756564 05 73636F7265 03 6D6178 06 6370726F6772 02 6264 06 63616E646973" +
        // binary types: 4 × primitive, 2 × primitive array; additional infos: Boolean, 5 × Int32; library id 2
        "00 00 00 00 07 07 01 08 08 08 08 08 02000000" +
        // values: true, 1234, 12, 7, reference to 3, reference to 4
        "01 D2040000 0C000000 07000000 09 03000000 09 04000000" +
        // array single primitive: type 15, id 3, 25 entries of Int32: 1..25
        "0F 03000000 19000000 08" +
        "01000000 02000000 03000000 04000000 05000000 06000000 07000000 08000000 09000000 0A000000 0B000000 0C000000 0D000000" +
        "0E000000 0F000000 10000000 11000000 12000000 13000000 14000000 15000000 16000000 17000000 18000000 19000000" +
        // array single primitive: id 4, 2 entries of Int32: 2, -1
        "0F 04000000 02000000 08 02000000 FFFFFFFF" +
        // message end
        "0B";

    private static readonly byte[] KnownBytes = Convert.FromHexString(KnownHex.Replace(" ", "", StringComparison.Ordinal));

    private string SavePath => Path.Combine(Host.DataFolderPath, SavedGameFile.FileName);

    private int LogCount => Host.Log.Lines.Count;

    private static SavedGameRecord Known() => new()
    {
        Rescued = true,
        Score = 1234,
        Highest = 12,
        Meter = 7,
        Board = Enumerable.Range(1, 25).ToArray(),
        Tray = [2, -1],
    };

    [Fact]
    public void A_known_record_is_written_byte_for_byte_and_those_bytes_read_back_into_it()
    {
        Assert.Equal(Convert.ToHexString(KnownBytes), Convert.ToHexString(SavedGameWriter.Write(Known())));

        Running.Game.SavedGames.Save(Known());
        Assert.Equal(KnownBytes, File.ReadAllBytes(SavePath));

        File.WriteAllBytes(SavePath, KnownBytes);
        AssertSame(Known(), Running.Game.SavedGames.Read());
        Assert.Equal(0, LogCount);
    }

    public static TheoryData<bool, int[]?, int[]?> RoundTrips => new()
    {
        { false, Enumerable.Range(0, 25).Select(i => (i % 12) + 1).ToArray(), [1, 2, -5] },
        { true, Enumerable.Range(0, 25).Select(i => 79 - i).ToArray(), [-2] },
        { false, null, [1, 2] },
        { true, [3, 3, 3], null },
        { false, null, null },
        { true, [], [] },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_saved_record_reads_back_the_same_with_absent_arrays_absent(bool rescued, int[]? bd, int[]? candis)
    {
        var data = new SavedGameRecord { Rescued = rescued, Score = int.MaxValue, Highest = 79, Meter = -3, Board = bd, Tray = candis };

        Running.Game.SavedGames.Save(data);

        Assert.True(Running.Game.SavedGames.Exists());
        AssertSame(data, Running.Game.SavedGames.Read());
        Assert.Equal(0, LogCount);
    }

    [Fact]
    public void An_absent_board_is_ObjectNull_and_the_candidates_take_the_first_array_id()
    {
        var bytes = SavedGameWriter.Write(new SavedGameRecord { Rescued = false, Score = 5, Highest = 2, Meter = 1, Tray = [1, -2] });

        // Everything up to the member values is the same for every record.
        var head = KnownBytes[..Index("01 D2040000 0C000000 07000000")];
        var values = Convert.FromHexString(
            "00" + "05000000" + "02000000" + "01000000" + // false, 5, 2, 1
            "0A" + "0903000000" + // no board; candidates are object 3
            "0F" + "03000000" + "02000000" + "08" + "01000000" + "FEFFFFFF" + // array 3: +1, -2
            "0B");
        Assert.Equal(Convert.ToHexString([.. head, .. values]), Convert.ToHexString(bytes));

        var back = SavedGameReader.Read(new MemoryStream(bytes));
        Assert.True(back is { Board: null, Tray: [1, -2] });
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty file", [] },
        { "text", "{\"score\": 12}"u8.ToArray() },
        { "header only", KnownBytes[..17] },
        { "no message end", KnownBytes[..^1] },
        { "score typed Int64", WithByte(KnownBytes, Index("00 00 00 00 07 07 01 08") + 8, 0x09) },
        { "board of Int16", WithByte(KnownBytes, Index("0F 03000000 19000000 08") + 9, 0x07) },
        { "member renamed", Replace(KnownBytes, "6370726F6772", "6370726F6773") }, // cprogr -> cprogs
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_damaged_file_logs_one_line_and_gives_an_empty_record_and_is_kept(string what, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);

        var data = Running.Game.SavedGames.Read();

        AssertEmpty(data, what);
        Assert.Equal(1, LogCount);
        Assert.Equal(content, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Every_truncation_of_a_save_reads_as_an_empty_record_with_one_log_line()
    {
        for (int length = 0; length < KnownBytes.Length; length++)
        {
            File.WriteAllBytes(SavePath, KnownBytes[..length]);
            int before = LogCount;
            AssertEmpty(Running.Game.SavedGames.Read(), $"cut at {length} bytes");
            Assert.Equal(before + 1, LogCount);
        }
    }

    [Fact]
    public void Random_bytes_read_as_an_empty_record_with_one_log_line()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            var bytes = new byte[random.Next(1, 400)];
            random.NextBytes(bytes);
            File.WriteAllBytes(SavePath, bytes);
            int before = LogCount;
            AssertEmpty(Running.Game.SavedGames.Read(), $"seed {seed}, buffer {i}");
            Assert.True(before + 1 == LogCount, $"seed {seed}, buffer {i}: expected one log line");
        }
    }

    [Fact]
    public void Any_single_damaged_byte_never_lets_an_exception_escape()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        for (int at = 0; at < KnownBytes.Length; at++)
        {
            var bytes = WithByte(KnownBytes, at, (byte)random.Next(256));
            File.WriteAllBytes(SavePath, bytes);
            var ex = Record.Exception(() => Running.Game.SavedGames.Read());
            Assert.True(ex is null, $"seed {seed}, byte {at}: {ex}");
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1 << 20, false)]
    public void A_file_larger_than_any_save_can_be_is_refused_before_it_is_decoded(int beyondLimit, bool read)
    {
        // A whole save followed by bytes that a decoder never reaches: only the file's size can refuse it.
        var content = new byte[SavedGameReader.MaxBytes + beyondLimit];
        KnownBytes.CopyTo(content, 0);
        File.WriteAllBytes(SavePath, content);

        var data = Running.Game.SavedGames.Read();

        if (read)
        {
            AssertSame(Known(), data);
            Assert.Equal(0, LogCount);
        }
        else
        {
            AssertEmpty(data, $"{content.Length} bytes");
            Assert.Equal(1, LogCount);
            Assert.Equal(content.Length, new FileInfo(SavePath).Length);
        }
    }

    public static TheoryData<string, byte[]> OtherRoots => new()
    {
        { "another class of ours", Replace(KnownBytes, "67616D6564617461", "67616D6564617478") }, // gamedatx
        { "gamedata of another library", Replace(KnownBytes, "4E756D626C6F6F6D", "4F746865724C6962") }, // OtherLib
        { "a string", Convert.FromHexString("0001000000FFFFFFFF0100000000000000" + "06010000000568656C6C6F" + "0B") },
        { "an array", Convert.FromHexString("0001000000FFFFFFFF0100000000000000" + "0F01000000010000000807000000" + "0B") },
    };

    [Theory]
    [MemberData(nameof(OtherRoots))]
    public void A_well_formed_message_of_another_root_gives_no_record(string what, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);

        Assert.True(Running.Game.SavedGames.Read() is null, what);
        Assert.Equal(0, LogCount);
    }

    [Fact]
    public void A_missing_file_logs_and_gives_an_empty_record_and_deleting_it_does_nothing()
    {
        Assert.False(Running.Game.SavedGames.Exists());
        Running.Game.SavedGames.Delete();
        AssertEmpty(Running.Game.SavedGames.Read(), "missing");
        Assert.Equal(1, LogCount);

        Running.Game.SavedGames.Save(Known());
        Running.Game.SavedGames.Delete();
        Assert.False(Running.Game.SavedGames.Exists());
        Assert.Empty(Directory.GetFiles(Host.DataFolderPath, SavedGameFile.FileName + "*"));
    }

    [Fact]
    public void A_save_that_fails_leaves_the_previous_save_whole_on_disk_and_the_new_one_in_memory_until_it_lands()
    {
        Running.Game.SavedGames.Save(Known());
        var before = File.ReadAllBytes(SavePath);
        var later = new SavedGameRecord { Score = 1, Board = [1], Tray = [1] };
        try
        {
            AtomicFile.Faults = SeededWriteFaults.Always();
            Running.Game.SavedGames.Save(later);
            Assert.Equal(before, File.ReadAllBytes(SavePath));
            AssertSame(later, Running.Game.SavedGames.Read()); // the game goes on with what it saved
            Running.Game.SavedGames.Delete();
            Assert.False(Running.Game.SavedGames.Exists());
            Assert.True(File.Exists(SavePath));
        }
        finally
        {
            AtomicFile.Faults = null;
        }
        Assert.True(Host.Files.Retry());
        Assert.False(File.Exists(SavePath));
        Assert.Empty(Directory.GetFiles(Host.DataFolderPath, SavedGameFile.FileName + "*"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void The_file_sits_in_the_data_folder_with_exactly_one_slash(string trailing)
    {
        var folder = Directory.CreateTempSubdirectory("numbloom-path-").FullName.TrimEnd('/');
        try
        {
            using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder + trailing });
            Assert.Equal(folder + "/prog2xvw.txt", Running.Game.SavedGames.PathOf());

            Running.Game.SavedGames.Save(Known());
            Assert.True(File.Exists(Path.Combine(folder, "prog2xvw.txt")));
        }
        finally
        {
            Host.World.MakeCurrent();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertSame(SavedGameRecord expected, SavedGameRecord? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(
            (expected.Rescued, expected.Score, expected.Highest, expected.Meter),
            (actual.Rescued, actual.Score, actual.Highest, actual.Meter));
        Assert.Equal(expected.Board, actual.Board);
        Assert.Equal(expected.Tray, actual.Tray);
    }

    private static void AssertEmpty(SavedGameRecord? data, string what)
    {
        Assert.True(data is not null, $"{what}: no record");
        Assert.True(
            !data.Rescued && data.Score == 0 && data.Highest == 0 && data.Meter == 0 && data.Board is null && data.Tray is null,
            $"{what}: not an empty record");
    }

    private static int Index(string hex) =>
        Convert.ToHexString(KnownBytes).IndexOf(hex.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal) / 2;

    private static byte[] WithByte(byte[] bytes, int at, byte value)
    {
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }

    private static byte[] Replace(byte[] bytes, string hex, string with) =>
        Convert.FromHexString(Convert.ToHexString(bytes).Replace(hex, with, StringComparison.Ordinal));
}
