using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>
/// A second stop signal ends the game at once, while the close the first asked for cannot finish: here the X
/// server is stopped, so the window cannot close, as with a display that has hung.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SecondSignalTests
{
    private static readonly Dictionary<int, string> Names = new() { [1] = "SIGHUP", [2] = "SIGINT", [15] = "SIGTERM" };

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [WindowTheory(NeedsXvfb = true)]
    [InlineData(15, 15)]
    [InlineData(1, 2)]
    public void A_second_signal_ends_the_game_with_its_code_while_the_close_the_first_asked_for_hangs(int first, int second)
    {
        using var server = new DisplayServer();
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { DisplayEnvironment.DesktopExecutable, "--scene", "home", "--width", "540", "--height", "960", "--frames", "100000", "--mark-first-frame", "--data-dir", server.NewFolder() })
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = server.Display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(info)!;
        var lines = new ConcurrentQueue<string>();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                lines.Enqueue(line);
        };
        game.BeginErrorReadLine();
        string Log() => string.Join('\n', lines);
        try
        {
            var mark = game.StandardOutput.ReadLineAsync();
            Assert.True(mark.Wait(TimeSpan.FromSeconds(60)) && mark.Result?.StartsWith("first frame", StringComparison.Ordinal) == true, "no first frame\n" + Log());

            server.Pause();
            try
            {
                Assert.Equal(0, Kill(game.Id, first));
                Assert.True(SpinWait.SpinUntil(() => lines.Contains($"signal {Names[first]}: closing"), TimeSpan.FromSeconds(30)), "the first signal was not heard\n" + Log());
                // Its close needs the stopped server: the game is still there when the second signal comes.
                Assert.False(game.HasExited, "the game closed without its X server\n" + Log());
                Assert.Equal(0, Kill(game.Id, second));
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the second signal did not end the game\n" + Log());
            }
            finally
            {
                server.Resume();
            }
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
        game.WaitForExit();
        Assert.True(game.ExitCode == 128 + second, $"exit {game.ExitCode}\n" + Log());
    }
}
