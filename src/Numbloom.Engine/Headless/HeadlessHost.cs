using System.Numerics;

namespace Numbloom.Engine.Headless;

/// <summary>
/// Runs the real scenes without a window: fixed frame time, one scripted finger, a seeded random source,
/// a temporary data folder, and a record of every sound, log line and opened link.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataFolder;
    private readonly bool throwOnFault;
    private readonly List<Key> keysForNextFrame = [];
    private string textForNextFrame = "";
    private bool fingerDown;
    private Vector2 fingerScreen;
    private TouchPhase? nextPhase;
    private GamepadButton padForNextFrame;
    private int faultsSeen;

    public HeadlessHost(SceneRegistry scenes, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Options = options;
        throwOnFault = options.ThrowOnFault;
        ownsDataFolder = options.DataFolder is null;
        DataFolderPath = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "numbloom-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolderPath);

        Log = new RecordingLog(options.EchoLog);
        Screen = new HeadlessScreen(options.ScreenWidth, options.ScreenHeight);
        Device = new HeadlessDevice(options.Language);
        Resources = new HeadlessResources();
        Random = new SeededRandom(options.Seed);
        Audio = new HeadlessAudio(() => World?.FrameCount ?? 0);
        Files = new DataFiles(Log);
        Prefs = new JsonPreferenceStore(DataFolderPath, Log, Files);
        World = new World(
            new EngineServices
            {
                Prefs = Prefs,
                DataFolder = DataFolderPath,
                Audio = Audio,
                Resources = Resources,
                Random = Random,
                Screen = Screen,
                Device = Device,
                Log = Log,
                ColourScheme = Options.ColourScheme ?? FixedColourScheme.None,
                Files = Files,
                WaitForReads = Options.WaitForReads,
            },
            scenes);
        // The thread that makes a host is the one that builds and steps it (tests set up nodes between steps).
        World.MakeCurrent();
    }

    public HeadlessOptions Options { get; }

    public World World { get; }

    public string DataFolderPath { get; }

    public RecordingLog Log { get; }

    public HeadlessAudio Audio { get; }

    public HeadlessScreen Screen { get; }

    public HeadlessDevice Device { get; }

    public HeadlessResources Resources { get; }

    public SeededRandom Random { get; }

    public JsonPreferenceStore Prefs { get; }

    /// <summary>The data folder's files, shared by every store of this world.</summary>
    public DataFiles Files { get; }

    public float FrameTime => Options.FrameTime;

    /// <summary>Runs just before every stepped frame (a host may hold other threads' work back meanwhile).</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>Runs just after every stepped frame, before its faults are rethrown.</summary>
    public Action? AfterStep { get; set; }

    /// <summary>Clip names of every one-shot played so far, in order.</summary>
    public IEnumerable<string> SoundsPlayed =>
        Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.Clip!);

    public IEnumerable<string> ShownLogLines => Log.Lines.Where(l => l.Shown).Select(l => l.Text);

    public IEnumerable<string> AllLogLines => Log.Lines.Select(l => l.Text);

    /// <summary>Builds a scene at once (no frame is stepped).</summary>
    public HeadlessHost LoadScene(int index)
    {
        World.LoadSceneNow(index);
        ThrowNewFaults();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            StepOnce();
    }

    /// <summary>Steps whole frames until at least this many seconds of frame time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => World.Canvas.CanvasToScreen(canvas);

    /// <summary>The mouse wheel turned by <paramref name="notches"/> (away from the player positive) with the pointer at a canvas point, in the next frame.</summary>
    public void Wheel(Vector2 canvas, float notches)
    {
        wheelForNextFrame = notches;
        pointerScreen = CanvasToScreen(canvas);
    }

    private float wheelForNextFrame;
    private Vector2? pointerScreen;

    /// <summary>Finger down at a canvas point: the next frame sees Began.</summary>
    public void Down(Vector2 canvas) => DownAtScreen(CanvasToScreen(canvas));

    public void DownAtScreen(Vector2 screen)
    {
        fingerDown = true;
        fingerScreen = screen;
        nextPhase = TouchPhase.Began;
    }

    /// <summary>The next frame sees Moved at this canvas point.</summary>
    public void MoveTo(Vector2 canvas) => MoveToScreen(CanvasToScreen(canvas));

    public void MoveToScreen(Vector2 screen)
    {
        RequireFinger();
        fingerScreen = screen;
        nextPhase = TouchPhase.Moved;
    }

    /// <summary>The next frame sees Ended where the finger is; the frames after it see no touch.</summary>
    public void Up()
    {
        RequireFinger();
        nextPhase = TouchPhase.Ended;
    }

    public void Cancel()
    {
        RequireFinger();
        nextPhase = TouchPhase.Canceled;
    }

    /// <summary>Down, one frame, moves in even steps (one frame each), up, one frame.</summary>
    public void Drag(Vector2 fromCanvas, Vector2 toCanvas, int moveFrames = 6)
    {
        Down(fromCanvas);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            MoveTo(Vector2.Lerp(fromCanvas, toCanvas, i / (float)moveFrames));
            Step();
        }
        Up();
        Step();
    }

    /// <summary>Down and up at one canvas point, a frame each.</summary>
    public void Tap(Vector2 canvas)
    {
        Down(canvas);
        Step();
        Up();
        Step();
    }

    /// <summary>A key press seen by the next frame only.</summary>
    public void PressKey(Key key) => keysForNextFrame.Add(key);

    /// <summary>Characters typed in the next frame, as a keyboard's character queue delivers them.</summary>
    public void TypeText(string text) => textForNextFrame += text;

    /// <summary>Whether a gamepad is plugged in for the frames stepped from now on.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The pad buttons held down in the frames stepped from now on.</summary>
    public GamepadButton PadHeld { get; set; }

    /// <summary>Where the left stick leans (y up) in the frames stepped from now on.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>A pad button held for the next frame only, and released in the one after: one press.</summary>
    public void TapPad(GamepadButton button) => padForNextFrame |= button;

    public bool AltHeld { get; set; }

    public bool ShiftHeld { get; set; }

    /// <summary>Whether the window has the focus in the frames stepped from now on.</summary>
    public bool Focused { get; set; } = true;

    public Node? Find(string name) => World.Find(name);

    public Node Get(string name) => World.Find(name) ?? throw new InvalidOperationException($"No node named '{name}'.");

    public T? FindBehaviour<T>()
        where T : class => World.FindBehaviours<T>().FirstOrDefault();

    public T GetBehaviour<T>()
        where T : class => FindBehaviour<T>() ?? throw new InvalidOperationException($"No live {typeof(T).Name}.");

    public List<T> FindBehaviours<T>()
        where T : class => World.FindBehaviours<T>();

    public void Dispose()
    {
        if (!ownsDataFolder)
            return;
        try
        {
            Directory.Delete(DataFolderPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void RequireFinger()
    {
        if (!fingerDown)
            throw new InvalidOperationException("The finger is not down.");
    }

    private void StepOnce()
    {
        FeedInput();
        BeforeStep?.Invoke();
        World.Step(Options.FrameTimes?.Invoke() ?? FrameTime);
        AfterStep?.Invoke();
        ThrowNewFaults();
    }

    private void FeedInput()
    {
        var keys = World.Keys;
        keys.Clear();
        keys.Alt = AltHeld;
        keys.Shift = ShiftHeld;
        foreach (var key in keysForNextFrame)
            keys.Press(key);
        keysForNextFrame.Clear();
        keys.Type(textForNextFrame);
        textForNextFrame = "";
        World.Pad.Poll(PadConnected, PadHeld | padForNextFrame, PadStick);
        padForNextFrame = GamepadButton.None;
        World.Focus.Set(Focused);
        World.Touches.Wheel = wheelForNextFrame;
        World.Touches.Pointer = pointerScreen;
        wheelForNextFrame = 0f;

        if (nextPhase is TouchPhase phase)
        {
            World.Touches.SetFinger(phase, fingerScreen);
            nextPhase = null;
            if (phase is TouchPhase.Ended or TouchPhase.Canceled)
                fingerDown = false;
        }
        else if (fingerDown)
        {
            World.Touches.SetFinger(TouchPhase.Stationary, fingerScreen);
        }
        else
        {
            World.Touches.SetNone();
        }
    }

    private void ThrowNewFaults()
    {
        if (!throwOnFault || World.Faults.Count == faultsSeen)
            return;
        var fault = World.Faults[faultsSeen];
        faultsSeen = World.Faults.Count;
        throw new InvalidOperationException($"Game code threw during a frame (seed {Options.Seed}).", fault);
    }
}
