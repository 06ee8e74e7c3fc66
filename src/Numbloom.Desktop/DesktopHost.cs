using System.Numerics;
using Numbloom.Desktop.Audio;
using Numbloom.Desktop.Diagnostics;
using Numbloom.Desktop.Input;
using Numbloom.Desktop.Rendering;
using Numbloom.Desktop.Resources;
using Numbloom.Desktop.Services;
using Numbloom.Desktop.TestScene;
using Numbloom.Desktop.Windowing;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Ui;
using Raylib_cs;

namespace Numbloom.Desktop;

/// <summary>
/// The game in a raylib window. Each pass: poll input, step the world by the time that passed, feed the
/// music, and draw only if the picture changed (<see cref="FrameGate"/>); then sleep until the next pass is
/// due: a frame interval on, or a short poll on after a pass that drew nothing soon after the player's input. Test runs (<c>--frames</c>) count every frame as 1/60 s and draw every one, so that they repeat exactly.
/// </summary>
public sealed class DesktopHost(DesktopOptions options)
{
    private const float TestFrameTime = 1f / 60f;

    // A longer step (a stall, a debugger) is cut to this, so that nothing jumps; the passes themselves are far shorter.
    private const double MaxStep = 0.1;

    /// <summary>The exit code of a second launch over a data folder that a running game holds.</summary>
    public const int AlreadyOpenExit = 3;

    private const long MaxScriptBytes = 16 * 1024 * 1024;

    // Larger sides are opened only once the monitor has been asked.
    private const int OpenLimit = 4096;

    /// <summary>The files the game writes in its data folder through temporaries (their strays are cleaned at start).</summary>
    public static readonly string[] DataFileNames =
        [JsonPreferenceStore.FileName, Numbloom.Storage.SavedGameFile.FileName, WindowPlaceFile.FileName, Numbloom.Platform.Analytics.AnalyticsSettings.FileName,
            Numbloom.Replay.MovesFile.NameFor(Numbloom.Storage.SavedGameFile.FileName), Numbloom.Codes.CodeGame.FileName, Numbloom.Replay.MovesFile.NameFor(Numbloom.Codes.CodeGame.FileName)];

    /// <summary>Something that watches the frames (a benchmark); <c>--mark-first-frame</c> installs one of its own.</summary>
    public IHostProbe? Probe { get; init; }

    public int Run()
    {
        var log = new StderrLog(options.Verbose);
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);

        InputScript? script = null;
        if (options.Script is { } scriptPath)
        {
            var file = RegularFile.ReadAll(scriptPath, MaxScriptBytes);
            if (!file.IsRead)
            {
                log.Error($"script: cannot read {scriptPath} ({(file.Outcome == FileReadOutcome.Missing ? "no such file" : file.Reason)})");
                return 2;
            }
            try
            {
                script = InputScript.Parse(System.Text.Encoding.UTF8.GetString(file.Bytes!));
            }
            catch (FormatException e)
            {
                log.Error($"script: {e.Message}");
                return 2;
            }
        }
        if (UnusableShotFolder() is { } shotProblem)
        {
            log.Error($"screenshot: {shotProblem}");
            return 2;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        var files = new DataFiles(log);
        using var folderLock = OpenDataFolder(dataFolder, files, log, out bool alreadyOpen, out string? unlockable);
        if (unlockable is not null)
        {
            log.Error($"data: cannot lock the data folder {dataFolder} ({unlockable}), so another copy of the game could write the same files; not starting. Give the folder back to this user or choose another with --data-dir.");
            return 2;
        }
        if (alreadyOpen)
        {
            bool raised = InstanceBeacon.Call(dataFolder);
            log.Error($"Numbloom is already open with the data folder {dataFolder}; {(raised ? "its window was brought to the front" : "switch to that window")}. This copy exits without touching the files.");
            return AlreadyOpenExit;
        }
        using var beacon = folderLock is not null ? InstanceBeacon.Listen(dataFolder) : null;
        using var signals = new StopSignals(signal => log.Error($"signal {signal}: closing"));
        var window = new WindowKeeper(dataFolder, log, files);
        var display = X11Display.Connect(out var noDisplay);
        if (display is null)
        {
            log.Error($"window: cannot open a window: {noDisplay} (is there a display? try xvfb-run)");
            return 1;
        }

        // The icon and the whole game but its drawing need no window: they are made on other threads while it opens.
        var icon = Task.Run(() => WindowIcon.Decode(DesktopResources.BesideExecutable));
        var plan = new GameStage.Plan(options, dataFolder, files, log, scenes => FirstScene(scenes, log), () => ExpectedSize(window));
        var staging = Task.Run(() => GameStage.Make(plan));
        var ask = StartWindow();
        display.Dispose();
        // Nothing is said before the stage is made: the audio device is opened with stderr muted.
        GameStage? stage;
        try
        {
            stage = staging.GetAwaiter().GetResult();
        }
        catch
        {
            CloseWindowIfOpen();
            throw;
        }
        if (stage is null)
        {
            CloseWindowIfOpen();
            return 2;
        }
        var (resources, audio, screen, device, world) = stage;
        world.MakeCurrent();
        // From here every way out closes the game the same way, saving what can still be saved.
        try
        {
            if (!Raylib.IsWindowReady())
            {
                log.Error("window: cannot open a window (is there a display? try xvfb-run)");
                return 1;
            }
            PlaceWindow(world, ask, window, icon, log);
            DesktopDevice.WindowOpened();
            Raylib.SetExitKey(KeyboardKey.Null);
            using var renderer = new SceneRenderer(resources) { CachesCover = !options.NoCoverCache };
            var probe = Probe ?? (options.MarkFirstFrame ? new FirstFrameMark() : null);
            probe?.Started(world, renderer);
            int exit = Loop(world, window, screen, device, audio, renderer, script, probe, signals, beacon, log);
            probe?.Closing();
            return exit;
        }
        finally
        {
            window.Save();
            stage.Close();
            if (!files.Retry())
                log.Error($"storage: closing with {files.Pending.Count} file(s) not saved in {dataFolder}");
            CloseWindowIfOpen();
        }
    }

    private int Loop(World world, WindowKeeper window, DesktopScreen screen, DesktopDevice device, RaylibAudio audio, SceneRenderer renderer, InputScript? script, IHostProbe? probe, StopSignals signals, InstanceBeacon? beacon, IDebugLog log)
    {
        var mouse = new MouseFinger();
        var scenes = new SceneTrace(log);
        int shot = 0;
        var pad = new GamepadPoll(log);
        int exit = 0;
        var memory = Diagnostics.MemoryLog.FromEnvironment(log);
        var gate = new FrameGate();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double due = 0, stepped = 0, inputAt = double.NegativeInfinity;
        var window0 = new WindowState(false, false, 0, 0);
        for (int frame = 1; !signals.Requested; frame++)
        {
            SleepUntil(clock, due);
            // The one poll of the pass: a second would drop the keys the first one queued.
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose())
                break;
            double now = clock.Elapsed.TotalSeconds;
            double passDue = due;
            probe?.FrameStarting(frame);
            memory?.Frame(frame);
            if (beacon?.TakeRaise() == true)
            {
                // A second launch over this folder: the player looks for this window.
                log.Error("window: a second launch asked for this window; bringing it to the front");
                world.Services.Files.TellAlreadyOpen();
                if (Raylib.IsWindowMinimized())
                    Raylib.RestoreWindow();
                Raylib.SetWindowFocused();
            }
            screen.Width = Math.Max(1, Raylib.GetScreenWidth());
            screen.Height = Math.Max(1, Raylib.GetScreenHeight());
            world.Keys.Clear();
            window.Track();
            // The mouse (or a script in its place) is a pointer; a touch screen's finger would hide what it drags.
            world.Touches.IsPointer = Raylib.GetTouchPointCount() == 0;
            if (script is not null)
            {
                script.Feed(frame, world);
                world.Focus.Set(script.Focused);
            }
            else
            {
                KeyMap.Poll(world.Keys);
                pad.Poll(world.Pad);
                world.Focus.Set(Raylib.IsWindowFocused());
                world.Touches.PointerMoved = Raylib.IsWindowFocused() && Raylib.GetMouseDelta() != Vector2.Zero;
                world.Touches.Wheel = Raylib.GetMouseWheelMove();
                world.Touches.Pointer = Raylib.GetMousePosition();
                var touch = mouse.Next(
                    Raylib.IsMouseButtonDown(MouseButton.Left),
                    Raylib.IsMouseButtonPressed(MouseButton.Left),
                    Raylib.IsWindowFocused(),
                    Raylib.GetMousePosition());
                if (touch is { } t)
                    world.Touches.SetFinger(t.Phase, t.Position);
                else
                    world.Touches.SetNone();
            }

            if (world.Keys.AnyPressed || world.Pad.AnyPressed || world.Touches.TouchCount > 0 || world.Touches.PointerMoved)
                inputAt = now;
            // Until this pass draws, the next one comes soon while the player is at it: a key over a still picture
            // is drawn without waiting a frame.
            due = FrameGate.NextDue(passDue, now, FrameGate.PassInterval(device.FrameInterval, drew: false, now - inputAt));

            if (HostShortcuts.TakeFullscreenToggle(world.Keys))
                window.ToggleBorderless();
            audio.Suspended = Raylib.IsWindowMinimized();

            float dt = options.Frames is null ? (float)Math.Min(now - stepped, MaxStep) : TestFrameTime;
            stepped = now;
            world.Step(dt);
            scenes.Observe(world);
            audio.Update();
            probe?.FrameStepped(frame);

            bool last = frame == options.Frames;
            var state = WindowState.Now();
            // A run of counted frames draws each one: its screenshots and measurements are of frames.
            bool forced = options.Frames is not null || frame == 1 || Raylib.IsWindowResized() || state != window0;
            window0 = state;
            if (state.Minimised || !gate.ShouldDraw(Stamp(world, state), forced, now))
            {
                if (last)
                    break;
                continue;
            }
            due = FrameGate.NextDue(passDue, now, FrameGate.PassInterval(device.FrameInterval, drew: true, now - inputAt));
            Raylib.BeginDrawing();
            renderer.Draw(world, Background(world));
            for (; shot < options.Shots.Count && options.Shots[shot].Frame == frame; shot++)
            {
                if (!SaveScreenshot(options.Shots[shot].Path, log))
                    exit = 1;
            }
            if (last && options.Screenshot is { } path && !SaveScreenshot(path, log))
                exit = 1;
            // EndDrawing would poll the input as well: the pass has polled it already.
            Rlgl.DrawRenderBatchActive();
            probe?.FrameSubmitted(frame);
            Raylib.SwapScreenBuffer();
            probe?.FrameShown(frame);
            if (last)
                break;
        }
        return exit;
    }

    // Thread.Sleep rather than raylib's WaitTime, which spins through the last part of every wait.
    private static void SleepUntil(System.Diagnostics.Stopwatch clock, double due)
    {
        double wait = due - clock.Elapsed.TotalSeconds;
        if (wait > 0.0005)
            Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    // The window's picture also depends on the background the frame is cleared to and on the GL drawable's size.
    private static ulong Stamp(World world, WindowState state)
    {
        var background = Background(world);
        ulong stamp = PictureStamp.With(PictureStamp.Of(world), (ulong)background.R | ((ulong)background.G << 8) | ((ulong)background.B << 16));
        return PictureStamp.With(stamp, (ulong)(uint)state.RenderWidth | ((ulong)(uint)state.RenderHeight << 32));
    }

    // What of the window asks for a fresh picture when it changes: the focus (some systems repaint a window's
    // frame and leave its inside stale), coming back from minimised, and the drawable's size.
    private readonly record struct WindowState(bool Focused, bool Minimised, int RenderWidth, int RenderHeight)
    {
        public static WindowState Now() =>
            new(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // Reads the frame before it is shown; TakeScreenshot would drop the folder part of the path.
    private static bool SaveScreenshot(string path, IDebugLog log)
    {
        var full = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
            log.Write($"screenshot: {full}");
        else
            log.Error($"screenshot: cannot write {full}");
        return saved;
    }

    // Checked before the window opens: a mistyped folder stops the run at once, said plainly, rather than
    // leaving a folder where nobody looks or a run whose pictures are missing.
    private string? UnusableShotFolder()
    {
        static string? Missing(string? path) =>
            path is not null && Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && !Directory.Exists(folder)
                ? $"the folder {folder} does not exist; make it first"
                : null;
        foreach (var shot in options.Shots)
        {
            if (Missing(shot.Path) is { } problem)
                return problem;
        }
        return Missing(options.Screenshot);
    }

    /// <summary>
    /// Makes the data folder and takes its lock. A folder that cannot be made or used leaves every file in
    /// memory, said on stderr and in the window; a folder another copy holds sets <paramref name="alreadyOpen"/>;
    /// a folder that is there but takes no lock sets <paramref name="unlockable"/>, and the game refuses to run over it.
    /// </summary>
    private static DataFolderLock? OpenDataFolder(string folder, DataFiles files, IDebugLog log, out bool alreadyOpen, out string? unlockable)
    {
        alreadyOpen = false;
        unlockable = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"data: cannot use {folder} ({e.Message}); playing with everything in memory, nothing will be saved");
            files.UseMemoryOnly();
            return null;
        }
        var held = DataFolderLock.TryAcquire(folder, out var state, out var reason);
        alreadyOpen = state == DataFolderLockState.HeldElsewhere;
        if (state == DataFolderLockState.Impossible)
            unlockable = reason ?? "no lock can be taken";
        if (held is null)
            return null;
        int strays = AtomicFile.CleanStrays(folder, DataFileNames);
        if (strays > 0)
            log.Write($"data: removed {strays} temporary file(s) an interrupted write left");
        return held;
    }

    private void FitAskedSize(IDebugLog log, bool hidden)
    {
        int askedWidth = options.Width!.Value, askedHeight = options.Height!.Value;
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = WindowSizeLimit.Clamp(askedWidth, askedHeight, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if ((w, h) != (askedWidth, askedHeight))
        {
            log.Error($"window: {askedWidth} x {askedHeight} does not fit the screen; using {w} x {h}");
            Raylib.SetWindowSize(w, h);
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
        }
        if (hidden)
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private int? FirstScene(SceneRegistry scenes, IDebugLog log)
    {
        if (options.Scene is { } name)
        {
            if (SceneChoice.Parse(name) is int chosen && scenes.Contains(chosen))
                return chosen;
            log.Error($"scene: no scene '{name}'");
            return null;
        }
        if (options.Daily is not null || options.Game is not null)
            return SceneSwitch.Game;
        if (scenes.Contains(SceneSwitch.Home))
            return SceneSwitch.Home;
        log.Write("scene: the home scene is not built yet; showing the test scene");
        return TestSceneBuilder.Index;
    }

    // The size the window will most likely have once placed: asked for, else the one it had last time.
    private (int Width, int Height) ExpectedSize(WindowKeeper window) =>
        options.Width is int w && options.Height is int h && w <= OpenLimit && h <= OpenLimit ? (w, h)
        : window.SavedSize ?? (540, 960);

    // How the window was asked for, which decides how it is placed once it is open.
    private readonly record struct WindowAsk(bool Sized, bool Huge);

    private WindowAsk StartWindow()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        bool sized = options.Width is not null;
        int width = options.Width ?? 540, height = options.Height ?? 960;
        // A size past what any screen shows opens small and hidden first, to be fitted to the monitor below.
        bool huge = width > OpenLimit || height > OpenLimit;
        if (!sized || huge)
            flags |= ConfigFlags.HiddenWindow;
        if (huge)
            (width, height) = (540, 960);

        // No multisampling: the renderer smooths its own edges, and a software GL pays dearly for every sample.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, WindowIcon.Title);
        return new WindowAsk(sized, huge);
    }

    private void PlaceWindow(World world, WindowAsk ask, WindowKeeper window, Task<(string Path, Raylib_cs.Image? Image)[]> icon, IDebugLog log)
    {
        var opened = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        WindowIcon.Apply(icon.Result, log);
        if (ask.Sized)
            FitAskedSize(log, ask.Huge);
        else if (window.Remembered() is { } remembered)
        {
            WindowKeeper.Apply(remembered);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else
        {
            int monitor = Raylib.GetCurrentMonitor();
            var (w, h) = WindowLayout.Default(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(w, h);
            var origin = Raylib.GetMonitorPosition(monitor);
            int x = (int)origin.X + (Raylib.GetMonitorWidth(monitor) - w) / 2;
            int y = (int)origin.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2;
            Raylib.SetWindowPosition(x, Math.Max((int)origin.Y, y));
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        if ((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != opened)
            SettleResize(world);
    }

    // A new size reaches raylib's viewport with the system's configure event, and the GL drawable at the next
    // swap. Without both, the first frame would be drawn into the corner the window had when it opened.
    private static void SettleResize(World world)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) && patience.ElapsedMilliseconds < 100)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(1);
        }
        Raylib.ClearBackground(Background(world));
        Raylib.SwapScreenBuffer();
    }

    private static void CloseWindowIfOpen()
    {
        if (Raylib.IsWindowReady())
            Raylib.CloseWindow();
    }

    // Read each frame: the dark theme can be switched in the settings.
    private static Color Background(World world)
    {
        var background = Theme.Of(world).Background;
        return new Color((byte)(background.R * 255), (byte)(background.G * 255), (byte)(background.B * 255), (byte)255);
    }
}
