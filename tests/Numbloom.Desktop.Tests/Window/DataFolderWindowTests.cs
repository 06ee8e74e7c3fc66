using System.Diagnostics;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The real game over its data folder: one copy per folder, a signal closes in order, an unusable folder is no crash.</summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderWindowTests(DisplayServer display)
{
    private const string Coins = "prefix1.getCoins2";
    private const string Best = "prefix1.getHighscore";

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static Dictionary<string, byte[]> Files(string folder) =>
        Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != DataFolderLock.FileName).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    private Process Start(string data)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { DisplayEnvironment.DesktopExecutable, "--scene", "home", "--width", "540", "--height", "960", "--frames", "100000", "--mark-first-frame", "--data-dir", data })
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(info)!;
    }

    [WindowFact]
    public void A_second_copy_over_the_same_folder_exits_untouched_and_the_first_closes_on_sigterm_with_everything_kept()
    {
        var data = display.NewFolder();
        var log = new Numbloom.Engine.Headless.RecordingLog();
        var prefs = new JsonPreferenceStore(data, log);
        prefs.SetInt(Coins, 1234);
        prefs.SetInt(Best, 5678);
        prefs.Save();
        var saved = SavedGameWriter.Write(new SavedGameRecord { Score = 42, Highest = 7, Board = Enumerable.Range(1, 25).ToArray(), Tray = [1, 2] });
        File.WriteAllBytes(Path.Combine(data, SavedGameFile.FileName), saved);

        using var first = Start(data);
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        first.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                lines.Enqueue(line);
        };
        first.BeginErrorReadLine();
        bool Said(string text) => lines.Any(l => l.Contains(text, StringComparison.Ordinal));
        try
        {
            var line = first.StandardOutput.ReadLineAsync();
            Assert.True(line.Wait(TimeSpan.FromSeconds(60)) && line.Result?.StartsWith("first frame", StringComparison.Ordinal) == true, "the first copy showed no frame");
            var before = Files(data);

            var second = display.Run(["--scene", "home"], frames: 5, dataDir: data);
            Assert.Equal(DesktopHost.AlreadyOpenExit, second.ExitCode);
            Assert.True(second.Log.Any(l => l.Contains("already open", StringComparison.Ordinal) && l.Contains("brought to the front", StringComparison.Ordinal)), second.Describe() + string.Join('\n', lines));
            Assert.Null(second.Screenshot);
            var after = Files(data);
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            Assert.All(before, f => Assert.Equal(f.Value, after[f.Key]));
            // The running copy hears the call at its next frame.
            Assert.True(SpinWait.SpinUntil(() => Said("window: a second launch asked for this window"), TimeSpan.FromSeconds(20)), "the first copy was not asked to come forward");

            Assert.Equal(0, Kill(first.Id, SigTerm));
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)), "SIGTERM did not close the game");
        }
        finally
        {
            if (!first.HasExited)
                first.Kill(entireProcessTree: true);
        }
        first.WaitForExit(); // the last lines of stderr
        Assert.True(first.ExitCode == 0, string.Join('\n', lines));
        Assert.True(Said("signal SIGTERM: closing"), string.Join('\n', lines));

        var reopened = new JsonPreferenceStore(data, log);
        Assert.Equal(1234, reopened.GetInt(Coins, 0));
        Assert.Equal(5678, reopened.GetInt(Best, 0));
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, SavedGameFile.FileName)));
        // Closed as the window's close button closes: the place and the session written.
        Assert.True(File.Exists(Path.Combine(data, "window.json")));
        Assert.True(File.Exists(Path.Combine(data, "analytics.json")));
    }

    [WindowFact]
    public void A_data_folder_that_is_a_file_is_said_plainly_and_the_game_plays_on_in_memory()
    {
        var folder = display.NewFolder();
        var notAFolder = Path.Combine(folder, "plain-file");
        File.WriteAllText(notAFolder, "not a folder");
        var run = display.Run(["--scene", "home", "--width", "540", "--height", "960"], frames: 20, dataDir: notAFolder);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        Assert.Contains(run.Log, l => l.StartsWith("data: cannot use " + notAFolder, StringComparison.Ordinal));
        Assert.Equal("not a folder", File.ReadAllText(notAFolder));
    }

    [WindowTheory]
    [InlineData("missing/shot.png")]
    [InlineData("missing/deeper/shot.png")]
    [InlineData("plain-file/shot.png")]
    public void A_screenshot_into_a_folder_that_is_not_there_stops_the_run_with_exit_2_before_the_window(string relative)
    {
        var folder = display.NewFolder();
        File.WriteAllText(Path.Combine(folder, "plain-file"), "x");
        var path = Path.Combine(folder, relative);
        var data = Path.Combine(folder, "data");
        // Beside the harness's own last-frame shot, whose folder is there.
        var run = display.Run(["--scene", "home", "--screenshot-at", $"2:{path}"], frames: 3, dataDir: data);
        Assert.Equal(2, run.ExitCode);
        var folderOfShot = Path.GetDirectoryName(path)!;
        Assert.Contains(run.Log, l => l == $"screenshot: the folder {folderOfShot} does not exist; make it first");
        // Nothing made: not the folder, not the data folder (the run stopped before any of it).
        Assert.False(Directory.Exists(folderOfShot));
        Assert.False(Directory.Exists(data));
        Assert.Equal("x", File.ReadAllText(Path.Combine(folder, "plain-file")));
    }

    [WindowFact]
    public void A_script_that_is_a_fifo_or_a_device_is_refused_unopened_with_exit_2()
    {
        var folder = display.NewFolder();
        var fifo = Path.Combine(folder, "script.fifo");
        using (var mkfifo = Process.Start("mkfifo", [fifo]))
            Assert.True(mkfifo.WaitForExit(10_000) && mkfifo.ExitCode == 0, "mkfifo");
        foreach (var script in new[] { fifo, "/dev/zero" })
        {
            var run = display.Run(["--scene", "home", "--script", script], frames: 3);
            Assert.Equal(2, run.ExitCode);
            Assert.Contains(run.Log, l => l.StartsWith($"script: cannot read {script} (not a regular file)", StringComparison.Ordinal));
        }
    }

    [WindowTheory]
    [InlineData(99999, 99999)]
    [InlineData(2147483647, 500)]
    public void A_window_larger_than_the_screen_is_fitted_to_it_with_a_warning(int width, int height)
    {
        var run = display.Run(["--scene", "home", "--width", $"{width}", "--height", $"{height}"], frames: 3);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        Assert.Contains(run.Log, l => l.StartsWith($"window: {width} x {height} does not fit the screen", StringComparison.Ordinal));
        Assert.True(run.Screenshot!.Width <= DisplayServer.ScreenSize && run.Screenshot.Height <= DisplayServer.ScreenSize, run.Describe());
    }
}
