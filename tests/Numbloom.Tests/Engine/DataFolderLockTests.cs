using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Platform.Analytics;
using Numbloom.Ui;

namespace Numbloom.Tests.Engine;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_lock_keeps_a_second_holder_out_until_it_is_let_go_and_a_left_file_keeps_nobody_out()
    {
        using (var first = DataFolderLock.TryAcquire(folder, out bool busy))
        {
            Assert.NotNull(first);
            Assert.False(busy);
            Assert.Null(DataFolderLock.TryAcquire(folder, out busy));
            Assert.True(busy);
        }
        // The file stays behind, as after a crash; only a held lock counts.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        using var again = DataFolderLock.TryAcquire(folder, out bool stillBusy);
        Assert.NotNull(again);
        Assert.False(stillBusy);
    }

    [Fact]
    public void A_folder_where_no_lock_can_be_made_is_not_taken_for_a_running_copy()
    {
        var missing = Path.Combine(folder, "not", "there");
        Assert.Null(DataFolderLock.TryAcquire(missing, out bool busy));
        Assert.False(busy);
    }

    [Fact]
    public void A_lock_path_that_is_a_folder_keeps_nobody_from_the_lock_and_lets_no_second_copy_in()
    {
        Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));
        using var first = DataFolderLock.TryAcquire(folder, out DataFolderLockState state, out _);
        Assert.NotNull(first);
        Assert.Equal(DataFolderLockState.Taken, state);
        Assert.Null(DataFolderLock.TryAcquire(folder, out state, out _));
        Assert.Equal(DataFolderLockState.HeldElsewhere, state);
    }

    [Fact]
    public void A_lock_file_the_game_cannot_open_still_lets_no_second_copy_in()
    {
        if (OperatingSystem.IsWindows())
            return;
        // A FIFO, as a careless script might leave; opening it for writing would block, and must never be tried.
        var fifo = Path.Combine(folder, DataFolderLock.FileName);
        using (var mk = System.Diagnostics.Process.Start("mkfifo", [fifo]))
            mk.WaitForExit();
        using var first = DataFolderLock.TryAcquire(folder, out DataFolderLockState state, out _);
        Assert.Equal(DataFolderLockState.Taken, state);
        Assert.Null(DataFolderLock.TryAcquire(folder, out state, out _));
        Assert.Equal(DataFolderLockState.HeldElsewhere, state);
    }

    [Fact]
    public void The_folder_lock_holds_against_another_process()
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/usr/bin/flock"))
            return;
        using var first = DataFolderLock.TryAcquire(folder, out DataFolderLockState state, out _);
        Assert.Equal(DataFolderLockState.Taken, state);
        // util-linux's flock on the folder itself, without waiting: it must find it taken.
        using var other = System.Diagnostics.Process.Start("/usr/bin/flock", ["-n", "-x", folder, "true"]);
        other.WaitForExit();
        Assert.NotEqual(0, other.ExitCode);
        first!.Dispose();
        using var again = System.Diagnostics.Process.Start("/usr/bin/flock", ["-n", "-x", folder, "true"]);
        again.WaitForExit();
        Assert.Equal(0, again.ExitCode);
    }

    [Fact]
    public void A_folder_that_is_not_there_is_no_lock_and_says_so()
    {
        Assert.Null(DataFolderLock.TryAcquire(Path.Combine(folder, "gone"), out DataFolderLockState state, out var reason));
        Assert.Equal(DataFolderLockState.Impossible, state);
        Assert.NotNull(reason);
    }

    private sealed class BrokenAnalytics : IAnalyticsClient
    {
        public bool IsStarted => false;

        public void Start(string key, AnalyticsOptions options) => throw new IOException("the analytics file is damaged");

        public void Stop()
        {
        }
    }

    [Fact]
    public void A_fault_in_one_start_up_step_leaves_the_others_done()
    {
        using var stage = new LaunchStage(new HeadlessOptions { Language = "fr" });
        stage.Install(analytics: new BrokenAnalytics());
        stage.Open();
        Assert.Contains(stage.Host.Log.Lines, l => l.Text.StartsWith("start-up: analytics failed", StringComparison.Ordinal));
        Assert.Equal(LocalizedText.French, Running.Game.Language.Code);
        Assert.NotNull(Running.Game.Sounds.Player);
        Assert.True(Running.Game.GameServices.Client?.IsSignedIn);
    }
}
