using System.Diagnostics;
using System.Globalization;
using Numbloom.Engine.Headless;
using SaveLoop;
using Xunit.Abstractions;

namespace Numbloom.Tests.Storage;

/// <summary>
/// Kills a process that saves the game in a loop, many times at random moments, and reads the file after every
/// kill. Set NUMBLOOM_CRASH_SEED to replay a run.
/// </summary>
public sealed class SaveCrashTests(ITestOutputHelper output) : GameStatics
{
    private const int Kills = 50;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_record()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("NUMBLOOM_CRASH_SEED"), CultureInfo.InvariantCulture, out var s) ? s : Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("numbloom-crash-").FullName;
        try
        {
            using var reader = new HeadlessHost(new Numbloom.Engine.SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder });
            for (int kill = 0; kill < Kills; kill++)
            {
                int firstSave = kill * 1_000_000;
                using (var loop = StartLoop(folder, firstSave, seed))
                {
                    Thread.Sleep(random.Next(0, 12)); // a random moment among the saves, not a timing check
                    loop.Kill();
                    loop.WaitForExit();
                }

                var data = Running.Game.SavedGames.Read();
                var wrong = SaveLoopRecord.Mismatch(data);
                Assert.True(wrong is null, $"seed {seed}, kill {kill}: {wrong}; log: {string.Join(" | ", reader.AllLogLines)}");
                Assert.True(data!.Score >= firstSave, $"seed {seed}, kill {kill}: the file still holds an older process's save");
            }
        }
        finally
        {
            Host.World.MakeCurrent();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_save_loop_without_a_data_folder_exits_with_a_message_and_writes_nothing()
    {
        // Run by hand without a folder, it must not fall back to the player's own data folder.
        var home = Directory.CreateTempSubdirectory("numbloom-home-").FullName;
        try
        {
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
            var start = new ProcessStartInfo(dotnet)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveLoop.dll"));
            start.Environment.Remove("NUMBLOOM_DATA_DIR");
            start.Environment["HOME"] = home;
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
            start.Environment["LOCALAPPDATA"] = Path.Combine(home, "data");
            using var process = Process.Start(start) ?? throw new InvalidOperationException("SaveLoop did not start");
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill();
                Assert.Fail("SaveLoop without a folder kept running");
            }

            Assert.NotEqual(0, process.ExitCode);
            Assert.Contains("--data-dir", await stderr);
            Assert.DoesNotContain("ready", await stdout);
            // The dotnet host may set up its own ~/.dotnet; nothing else may appear.
            Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories),
                p => !p.Contains(Path.DirectorySeparatorChar + ".dotnet", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>Starts the loop and returns once its first save is on disk.</summary>
    private static Process StartLoop(string folder, int firstSave, int seed)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveLoop.dll"));
        start.ArgumentList.Add(firstSave.ToString(CultureInfo.InvariantCulture));
        start.Environment["NUMBLOOM_DATA_DIR"] = folder;
        var process = Process.Start(start) ?? throw new InvalidOperationException("SaveLoop did not start");
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(20)) || ready.Result != "ready")
        {
            process.Kill();
            throw new InvalidOperationException($"seed {seed}: SaveLoop never reported its first save");
        }
        return process;
    }
}
