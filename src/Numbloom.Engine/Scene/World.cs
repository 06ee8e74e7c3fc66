namespace Numbloom.Engine;

/// <summary>
/// The scene graph, its behaviours and the frame loop. Both hosts call <see cref="Step"/> once a frame after
/// feeding it input; everything the game does happens inside that call.
/// </summary>
public sealed class World
{
    // Per async flow, so that worlds stepped on different threads (tests, tools) each see their own.
    private static readonly AsyncLocal<World?> CurrentOnThisFlow = new();

    private readonly List<Node> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> toStart = [];
    private readonly List<Behaviour> toAwake = [];
    private readonly List<Node> nodesToDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    private readonly SceneRegistry scenes;
    private readonly ButtonDispatcher buttons;
    private readonly Action<Node> markDestroyed;
    private readonly List<(object Holder, Action<KeyboardInput>? Keys)> holds = [];
    private readonly List<object> clockHolds = [];
    private int buildDepth;
    // Read on every static call of the game, from the game's thread and the ad client's: no lock, so that
    // neither thread can starve the other.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> sessions = new();
    private int? pendingScene;

    public World(EngineServices services, SceneRegistry scenes)
    {
        Services = services;
        this.scenes = scenes;
        buttons = new ButtonDispatcher(this);
        markDestroyed = MarkDestroyed;
    }

    /// <summary>
    /// The world its host is stepping on this thread (or async flow): where a node made without a parent belongs.
    /// Game code is handed its world (a behaviour's own <see cref="Component.World"/>, a builder's root) instead.
    /// </summary>
    public static World Current => CurrentOnThisFlow.Value ?? throw new InvalidOperationException(
        "No world is running on this thread: a host makes its world current while it builds and steps it.");

    public static World? CurrentOrNull => CurrentOnThisFlow.Value;

    public EngineServices Services { get; }

    public TouchInput Touches { get; } = new();

    public KeyboardInput Keys { get; } = new();

    public GamepadInput Pad { get; } = new();

    /// <summary>
    /// Turns this frame's gamepad presses into what the game already answers (keys), first thing in every frame
    /// while a pad is plugged in, so a layer that holds the input gets them too.
    /// </summary>
    public Action<World>? PadMapper { get; set; }

    public WindowFocus Focus { get; } = new();

    public Canvas Canvas => new(Services.Screen.Width, Services.Screen.Height);

    /// <summary>Elapsed seconds of the frame being stepped.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of frame time since the world started.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// True from this frame's scene starts to its end: a behaviour added now gets its first tick in the next frame.
    /// Before them (button clicks, the keys of an input holder) one added gets its first tick in this one.
    /// </summary>
    public bool NewBehavioursWait { get; private set; }

    public int CurrentScene { get; private set; } = -1;

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Exceptions thrown by game code during frames; each was logged and the frame went on.</summary>
    public List<Exception> Faults { get; } = [];

    internal List<Node> RootList => roots;

    /// <summary>Makes this world the one that <see cref="Current"/> returns on this thread (or async flow).</summary>
    public void MakeCurrent() => CurrentOnThisFlow.Value = this;

    /// <summary>
    /// This world's one instance of <typeparamref name="T"/>: state the game keeps for this world, made on first
    /// use and gone with the world.
    /// </summary>
    public T Session<T>()
        where T : class, new()
        => (T)sessions.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>This world's one instance of <typeparamref name="T"/>, made by <paramref name="make"/> over this world on first use.</summary>
    public T Session<T>(Func<World, T> make)
        where T : class
        => (T)sessions.GetOrAdd(typeof(T), static (_, made) => made.make(made.world), (make, world: this));

    /// <summary>Loads a scene at the end of the frame: every node not kept across scenes is destroyed, then the scene is built.</summary>
    public void LoadScene(int index) => pendingScene = index;

    /// <summary>Builds a scene at once, outside any frame; hosts use it for the first scene.</summary>
    public void LoadSceneNow(int index)
    {
        MakeCurrent();
        pendingScene = null;
        SwitchScene(index);
    }

    /// <summary>
    /// One frame, always in this order: gamepad mapping, button clicks, the keys of an input holder, scene starts, frame ticks,
    /// end-of-frame destruction, a pending scene load and its starts.
    /// </summary>
    public void Step(float dt)
    {
        MakeCurrent();
        dt *= TimeScale;
        DeltaTime = dt;
        Time += dt;
        FrameCount++;

        MapPad();
        buttons.Dispatch(Touches);
        WithholdInput();
        NewBehavioursWait = true;
        try
        {
            RunStarts();
            RunTicks(dt);
            EndFrame();
        }
        finally
        {
            NewBehavioursWait = false;
        }
    }

    /// <summary>How much faster than the host's clock every frame runs: a watched game at 2× or 4×; 1 otherwise.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Whether a layer holds the input (see <see cref="HoldInput"/>).</summary>
    public bool InputHeld => holds.Count > 0;

    /// <summary>
    /// A layer over every scene (a full-screen ad) takes the input while it is up, as another app's screen
    /// would: buttons still get the touch, so the cover over everything leaves the layer's own; the last
    /// holder reads the keys; behaviours then see no touch and no key. Held until <see cref="ReleaseInput"/>.
    /// </summary>
    public void HoldInput(object holder, Action<KeyboardInput>? keys = null)
    {
        ReleaseInput(holder);
        holds.Add((holder, keys));
    }

    public void ReleaseInput(object holder) => holds.RemoveAll(h => ReferenceEquals(h.Holder, holder));

    /// <summary>Whether a layer has stopped the scenes' clock (see <see cref="StopSceneClock"/>).</summary>
    public bool SceneClockStopped => clockHolds.Count > 0;

    /// <summary>
    /// A layer over every scene (a full-screen ad) stops the scenes' clock while it is up, as a phone suspends
    /// the app under another app's screen: behaviours of the scene wait (no start, no tick, so no timer or
    /// action runs on), while the nodes kept across scenes (the services and the layer itself) go on.
    /// Stopped until <see cref="StartSceneClock"/>.
    /// </summary>
    public void StopSceneClock(object holder)
    {
        if (!clockHolds.Contains(holder))
            clockHolds.Add(holder);
    }

    public void StartSceneClock(object holder) => clockHolds.Remove(holder);

    // A behaviour that waits while the scenes' clock is stopped: one of a scene, not kept across scenes.
    private bool Waits(Behaviour b)
    {
        if (clockHolds.Count == 0)
            return false;
        var root = b.Node;
        while (root.Parent is not null)
            root = root.Parent;
        return !root.KeepAcrossScenes;
    }

    /// <summary>Every live behaviour of type T, in creation order.</summary>
    public List<T> FindBehaviours<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
                found.Add(t);
        }
        return found;
    }

    /// <summary>The button a touch at this screen point would press: the owner of the topmost touch-blocking image there.</summary>
    public Button? ButtonAt(System.Numerics.Vector2 screen) => buttons.HitButton(screen);

    /// <summary>The topmost touch-blocking node under a screen point, a button or not.</summary>
    public Node? BlockerAt(System.Numerics.Vector2 screen) => buttons.TopmostBlocker(screen);

    /// <summary>The first node of this name anywhere in the scene graph (depth first, inactive included).</summary>
    public Node? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
                return root;
            if (root.Find(name) is { } n)
                return n;
        }
        return null;
    }

    public int LiveNodeCount()
    {
        int count = 0;
        foreach (var root in roots)
            root.ForEachInSubtree(_ => count++);
        return count;
    }

    /// <summary>While a scope is open, new behaviours wait for their Awake until the outermost scope closes.</summary>
    public BuildScopeHandle BuildScope()
    {
        buildDepth++;
        return new BuildScopeHandle(this);
    }

    internal void EndBuildScope()
    {
        if (--buildDepth > 0)
            return;
        for (int i = 0; i < toAwake.Count; i++)
            Awaken(toAwake[i]);
        toAwake.Clear();
    }

    internal void AddRoot(Node node) => roots.Add(node);

    internal void Register(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        toStart.Add(behaviour);
        if (buildDepth > 0)
            toAwake.Add(behaviour);
        else
            Awaken(behaviour);
    }

    internal void QueueDestroy(Node node)
    {
        if (node.IsDestroyed || node.DestroyQueued)
            return;
        node.DestroyQueued = true;
        nodesToDestroy.Add(node);
    }

    internal void QueueDestroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyQueued)
            return;
        component.DestroyQueued = true;
        if (component is Behaviour b)
            b.Enabled = false;
        componentsToDestroy.Add(component);
    }

    private void MapPad()
    {
        if (PadMapper is null || !Pad.Connected)
            return;
        try
        {
            PadMapper(this);
        }
        catch (Exception e)
        {
            Fault(e, "gamepad mapping");
        }
    }

    private void WithholdInput()
    {
        if (holds.Count == 0)
            return;
        var (holder, keys) = holds[^1];
        try
        {
            keys?.Invoke(Keys);
        }
        catch (Exception e)
        {
            Fault(e, $"input holder {holder.GetType().Name}");
        }
        Touches.SetNone();
        Touches.PointerMoved = false;
        Touches.Wheel = 0f;
        Keys.Clear();
        Pad.Clear();
    }

    // Game code is called inside try/catch at each call site, and the message is built only on a fault, so
    // that creating and destroying nodes allocates no delegate and no text.
    internal void Fault(Exception e, string where)
    {
        Faults.Add(e);
        Services.Log.Error($"{where}: {e}");
    }

    private void Awaken(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyed)
            return;
        b.Awoken = true;
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            Fault(e, $"{b.GetType().Name}.Awake on '{b.Node.Name}'");
        }
    }

    private void RunStarts()
    {
        int count = toStart.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var b = toStart[i];
            if (b.IsDestroyed)
                continue;
            if (b.Enabled && b.Node.ActiveInHierarchy && !Waits(b))
            {
                b.Started = true;
                try
                {
                    b.Start();
                }
                catch (Exception e)
                {
                    Fault(e, $"{b.GetType().Name}.Start on '{b.Node.Name}'");
                }
            }
            else
            {
                toStart[kept++] = b;
            }
        }
        // Behaviours created during these starts wait for the next frame.
        toStart.RemoveRange(kept, count - kept);
    }

    private void RunTicks(float dt)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.CanTick || Waits(b))
                continue;
            try
            {
                b.Update(dt);
            }
            catch (Exception e)
            {
                Fault(e, $"{b.GetType().Name}.Update on '{b.Node.Name}'");
            }
        }
    }

    private void EndFrame()
    {
        // Destruction may queue more destruction (OnDestroy handlers); drain until quiet.
        while (componentsToDestroy.Count > 0 || nodesToDestroy.Count > 0)
        {
            for (int i = 0; i < componentsToDestroy.Count; i++)
                DestroyComponentNow(componentsToDestroy[i]);
            componentsToDestroy.Clear();
            for (int i = 0; i < nodesToDestroy.Count; i++)
                DestroyNodeNow(nodesToDestroy[i]);
            nodesToDestroy.Clear();
        }
        behaviours.RemoveAll(static b => b.IsDestroyed);

        if (pendingScene is int index)
        {
            pendingScene = null;
            SwitchScene(index);
            // The new scene is drawn at the end of this frame: started, not as its bare build.
            RunStarts();
        }
    }

    private void SwitchScene(int index)
    {
        var build = scenes.Get(index);
        foreach (var root in roots.ToArray())
        {
            if (!root.KeepAcrossScenes)
                DestroyNodeNow(root);
        }
        behaviours.RemoveAll(static b => b.IsDestroyed);
        toStart.RemoveAll(static b => b.IsDestroyed);
        buttons.Reset();
        CurrentScene = index;
        using (BuildScope())
            build(this);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        c.IsDestroyed = true;
        if (c is Behaviour b)
            CallOnDestroy(b);
        c.Node.RemoveComponent(c);
    }

    private void DestroyNodeNow(Node node)
    {
        if (node.IsDestroyed)
            return;
        node.Detach();
        node.ForEachInSubtree(markDestroyed);
    }

    private void MarkDestroyed(Node n)
    {
        n.IsDestroyed = true;
        var components = n.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            c.IsDestroyed = true;
            if (c is Behaviour b)
                CallOnDestroy(b);
        }
    }

    private void CallOnDestroy(Behaviour b)
    {
        try
        {
            b.OnDestroy();
        }
        catch (Exception e)
        {
            Fault(e, $"{b.GetType().Name}.OnDestroy");
        }
    }

    public readonly struct BuildScopeHandle(World world) : IDisposable
    {
        public void Dispose() => world.EndBuildScope();
    }
}
