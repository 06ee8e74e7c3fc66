using System.Diagnostics;
using Numbloom.Desktop.Tests.Window;
using Numbloom.Engine;

namespace Numbloom.Desktop.Tests.Host;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4917", "the X display ':4917' does not answer")]
    public async Task Without_a_display_the_game_says_so_and_exits_instead_of_crashing(string? display, string said)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var data = Directory.CreateTempSubdirectory("numbloom-nodisplay-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { DisplayEnvironment.DesktopExecutable, "--frames", "3", "--data-dir", data.FullName })
                info.ArgumentList.Add(arg);
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
            if (display is not null)
                info.Environment["DISPLAY"] = display;
            using var game = Process.Start(info)!;
            var stderr = game.StandardError.ReadToEndAsync();
            await game.StandardOutput.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(patience.Token);

            Assert.Equal(1, game.ExitCode);
            Assert.Contains($"window: cannot open a window: {said}", await stderr, StringComparison.Ordinal);
            // Nothing of a session was begun: no preferences, no analytics, no window place.
            Assert.Equal([DataFolderLock.FileName], data.GetFiles().Select(f => f.Name));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public async Task An_empty_data_folder_is_refused_with_exit_2_and_never_falls_back_to_the_players_own(string value)
    {
        var home = Directory.CreateTempSubdirectory("numbloom-emptydir-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { DisplayEnvironment.DesktopExecutable, "--frames", "3", "--data-dir", value })
                info.ArgumentList.Add(arg);
            // Were the empty value taken as "no option", the game would write here.
            info.Environment["XDG_DATA_HOME"] = home.FullName;
            info.Environment["HOME"] = home.FullName;
            info.Environment.Remove(DataFolder.EnvironmentVariable);
            using var game = Process.Start(info)!;
            var stderr = game.StandardError.ReadToEndAsync();
            await game.StandardOutput.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(patience.Token);
            Assert.Equal(2, game.ExitCode);
            Assert.Contains("--data-dir needs a folder, not an empty value", await stderr, StringComparison.Ordinal);
            Assert.Empty(home.GetFileSystemInfos("*", SearchOption.AllDirectories));
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }
}
