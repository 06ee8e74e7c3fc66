using System.Runtime.InteropServices;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Platform.Analytics;
using Numbloom.Storage;

namespace Numbloom.Tests.Storage;

/// <summary>Files that are no regular files, or far too large: read by nobody, written over by nobody, and no hang.</summary>
public sealed class SpecialFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-special-").FullName;
    private readonly RecordingLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, FileReadOutcome> Kinds => new()
    {
        { "fifo", FileReadOutcome.NotRegular },
        { "link to /dev/zero", FileReadOutcome.NotRegular },
        { "directory", FileReadOutcome.NotRegular },
        { "link to a directory", FileReadOutcome.NotRegular },
        { "dangling link", FileReadOutcome.Missing },
        { "1 GB file", FileReadOutcome.TooLarge },
        { "link to a small file", FileReadOutcome.Read },
    };

    /// <summary>Puts a thing of that kind at <paramref name="path"/>.</summary>
    private void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                Assert.Equal(0, MakeFifo(path, 0x1B6));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "link to a directory":
                File.CreateSymbolicLink(path, folder);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Path.Combine(folder, "nowhere"));
                break;
            case "1 GB file":
                using (var big = File.Create(path))
                    big.SetLength(1L << 30); // sparse: costs the disk nothing
                break;
            case "link to a small file":
                var target = Path.Combine(folder, "target-" + Path.GetFileName(path));
                File.WriteAllText(target, "{\"coin\": 7}");
                File.CreateSymbolicLink(path, target);
                break;
        }
    }

    private static T Within<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read hung");
        return task.Result;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_reader_looks_before_it_opens(string kind, FileReadOutcome expected)
    {
        var path = Path.Combine(folder, "file");
        Make(kind, path);
        var read = Within(() => RegularFile.ReadAll(path, 1024 * 1024));
        Assert.Equal(expected, read.Outcome);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_preference_store_starts_on_defaults_and_never_writes_over_what_it_could_not_read(string kind, FileReadOutcome expected)
    {
        var path = Path.Combine(folder, JsonPreferenceStore.FileName);
        Make(kind, path);
        var files = new DataFiles(log);
        var store = Within(() => new JsonPreferenceStore(folder, log, files));
        Assert.Equal(expected == FileReadOutcome.Read ? 7 : 500, store.GetInt("coin", 500));
        store.SetInt("coin", 9);
        store.Save();
        switch (expected)
        {
            case FileReadOutcome.NotRegular:
                Assert.True(files.IsHeld(path));
                Assert.Contains(path, files.Pending);
                Assert.Equal(StorageNoticeKind.CannotRead, files.TakeNotice()?.Kind);
                Assert.Equal(FileReadOutcome.NotRegular, RegularFile.Probe(path, 1024).Outcome); // still what it was
                break;
            case FileReadOutcome.TooLarge:
                // A regular file that cannot be ours: set aside whole, unread, and a fresh file written.
                var aside = Assert.Single(Directory.GetFiles(folder, JsonPreferenceStore.FileName + ".corrupt-*"));
                Assert.Equal(1L << 30, new FileInfo(aside).Length);
                Assert.Equal(9, new JsonPreferenceStore(folder, log).GetInt("coin", 0));
                break;
            default:
                Assert.Equal(9, new JsonPreferenceStore(folder, log).GetInt("coin", 0));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_saved_game_and_the_analytics_read_nothing_from_it_and_return(string kind, FileReadOutcome expected)
    {
        if (expected == FileReadOutcome.Read)
            return; // a link to a real file is an ordinary file, tested with each store
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder }).LoadScene(0);
        Make(kind, Path.Combine(folder, SavedGameFile.FileName));
        var record = Running.Game.SavedGames.Read(); // the reader itself is shown above not to hang
        Assert.NotNull(record);
        Assert.Null(record.Board);

        Make(kind, Path.Combine(folder, AnalyticsSettings.FileName));
        var analytics = new LocalAnalytics(folder, () => DateTimeOffset.UnixEpoch, log, host.Files);
        Within(() =>
        {
            analytics.Start(AnalyticsSettings.Key, AnalyticsOptions.Game);
            return 0;
        });
        Assert.Equal(1, analytics.Record.Launches);
        analytics.Stop();
    }

    [Fact]
    public void A_file_held_by_another_program_is_tried_again_then_left_alone_for_the_session()
    {
        var path = Path.Combine(folder, JsonPreferenceStore.FileName);
        File.WriteAllText(path, "{\"coin\": 1234}");
        var files = new DataFiles(log);
        JsonPreferenceStore store;
        // An exclusive lock, as a backup tool would take it.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new JsonPreferenceStore(folder, log, files);
            Assert.Equal(500, store.GetInt("coin", 500));
        }
        store.SetInt("coin", 1);
        store.Save();
        Assert.Equal("{\"coin\": 1234}", File.ReadAllText(path));
        Assert.True(files.IsHeld(path));
        Assert.Single(log.Lines, l => l.Text.StartsWith("storage:", StringComparison.Ordinal));
        Assert.Equal(StorageNoticeKind.CannotRead, files.TakeNotice()?.Kind);
    }

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
