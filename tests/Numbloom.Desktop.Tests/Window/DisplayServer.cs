using System.Diagnostics;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>
/// An X display for the window tests: an Xvfb of our own (large enough for any test window), or the session's
/// display when there is no Xvfb. Runs of the test scene are cached, as several tests read one screenshot.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private const int SigStop = 19;
    private const int SigCont = 18;

    private readonly Process? xvfb;
    private readonly Dictionary<string, RunResult> cache = [];
    private readonly string work = Path.Combine(Path.GetTempPath(), "numbloom-window-" + Guid.NewGuid().ToString("N"));

    public DisplayServer()
    {
        if (DisplayEnvironment.XvfbPath is { } path)
        {
            (xvfb, Display) = StartXvfb(path);
        }
        else
        {
            Display = DisplayEnvironment.ExistingDisplay
                ?? throw new InvalidOperationException("No X display: install Xvfb (apt-get install xvfb) or set DISPLAY.");
        }
        Directory.CreateDirectory(work);
        // The CJK test font under the name the test scene asks for.
        if (DisplayEnvironment.CjkFont is { } cjk)
        {
            FontDir = Path.Combine(work, "fonts");
            Directory.CreateDirectory(FontDir);
            File.CreateSymbolicLink(Path.Combine(FontDir, Numbloom.Desktop.TestScene.TestSceneBuilder.CjkFont + ".ttf"), cjk);
        }
    }

    /// <summary>Width and height of our own Xvfb's one monitor.</summary>
    public const int ScreenSize = 2048;

    public string Display { get; }

    /// <summary>The display is our own Xvfb, whose monitor is <see cref="ScreenSize"/> square.</summary>
    public bool OwnServer => xvfb is not null;

    public string? FontDir { get; }

    /// <summary>Stops our own Xvfb (SIGSTOP): a client's next round trip to it waits until <see cref="Resume"/>.</summary>
    public void Pause() => Signal(SigStop);

    public void Resume() => Signal(SigCont);

    private void Signal(int signal)
    {
        if (xvfb is null)
            throw new InvalidOperationException("only our own Xvfb can be stopped, not the session's display");
        Assert.Equal(0, Kill(xvfb.Id, signal));
    }

    /// <summary>A fresh folder under this server's work folder, removed with it.</summary>
    public string NewFolder()
    {
        var folder = Path.Combine(work, "folder-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The test scene after some frames at a window size, with the CJK font; each size runs once.</summary>
    public RunResult TestScene(int width, int height) => Scene("test", width, height);

    /// <summary>A scene by name after some frames at a window size; each scene and size runs once.</summary>
    public RunResult Scene(string name, int width, int height)
    {
        var key = $"{name}:{width}x{height}";
        if (!cache.TryGetValue(key, out var result))
            cache[key] = result = Run(["--scene", name, "--width", $"{width}", "--height", $"{height}"], frames: 8);
        return result;
    }

    /// <summary>
    /// Runs the executable for some frames with a screenshot of the last (and of the frames in
    /// <paramref name="shotsAt"/>); extra environment variables optional, and a data folder of the caller's to
    /// keep what the run saves (a fresh one otherwise); another <paramref name="executable"/> than the built game
    /// optional (an installed copy).
    /// </summary>
    public RunResult Run(IEnumerable<string> args, int frames, string? script = null, IDictionary<string, string>? environment = null, string? dataDir = null, IReadOnlyList<int>? shotsAt = null, string? executable = null)
    {
        var run = Path.Combine(work, "run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(run);
        var shot = Path.Combine(run, "shots", "last.png");
        // The game writes screenshots only into a folder that is there.
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        var info = new ProcessStartInfo(executable ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = run,
        };
        if (executable is null)
            info.ArgumentList.Add(DisplayEnvironment.DesktopExecutable);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        string[] common = ["--frames", $"{frames}", "--screenshot", shot, "--data-dir", dataDir ?? Path.Combine(run, "data")];
        foreach (var arg in common)
            info.ArgumentList.Add(arg);
        foreach (var frame in shotsAt ?? [])
        {
            info.ArgumentList.Add("--screenshot-at");
            info.ArgumentList.Add($"{frame}:{ShotPath(run, frame)}");
        }
        if (FontDir is not null)
        {
            info.ArgumentList.Add("--font-dir");
            info.ArgumentList.Add(FontDir);
        }
        if (script is not null)
        {
            var scriptPath = Path.Combine(run, "input.txt");
            File.WriteAllText(scriptPath, script);
            info.ArgumentList.Add("--script");
            info.ArgumentList.Add(scriptPath);
        }
        info.Environment["DISPLAY"] = Display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop run did not end in 90 s: {string.Join(' ', info.ArgumentList)}");
        }
        var log = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var shots = (shotsAt ?? []).Where(f => File.Exists(ShotPath(run, f))).ToDictionary(f => f, f => PngImage.Load(ShotPath(run, f)));
        return new RunResult(process.ExitCode, log, stdout.Result, File.Exists(shot) ? PngImage.Load(shot) : null) { Shots = shots, ShotFolder = Path.Combine(run, "shots") };
    }

    private static string ShotPath(string run, int frame) => Path.Combine(run, "shots", $"frame-{frame}.png");

    public void Dispose()
    {
        if (xvfb is not null)
        {
            Terminate(xvfb);
            xvfb.Dispose();
        }
        try
        {
            Directory.Delete(work, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Xvfb picks a free display itself and writes its number to the descriptor given (here its stdout).
    private static (Process, string) StartXvfb(string path)
    {
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenSize}x{ScreenSize}x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Terminate(process);
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return (process, $":{number}");
    }

    // A polite end, so that Xvfb removes its lock file and socket.
    private static void Terminate(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                _ = Kill(process.Id, 15);
                if (!process.WaitForExit(5000))
                    process.Kill();
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
