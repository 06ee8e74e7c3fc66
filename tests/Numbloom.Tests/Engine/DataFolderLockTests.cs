using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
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
        Assert.Equal(LocalizedText.French, LocalizedText.Language);
        Assert.NotNull(SoundPlayer.Instance);
        Assert.True(GameServices.Client?.IsSignedIn);
    }
}
