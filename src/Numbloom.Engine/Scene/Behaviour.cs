namespace Numbloom.Engine;

/// <summary>
/// A component with a life: <see cref="Awake"/> when created, <see cref="Start"/> once before its first tick,
/// <see cref="Update"/> every frame while enabled on an active node, <see cref="OnDestroy"/> when removed.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Disabled behaviours get no frame ticks (and no scene start until enabled).</summary>
    public bool Enabled { get; set; } = true;

    internal bool Started { get; set; }

    internal bool Awoken { get; set; }

    /// <summary>Called once when the behaviour is created (after the template that holds it is built).</summary>
    public virtual void Awake()
    {
    }

    /// <summary>Called once, in the first frame the behaviour is enabled and active, before its first tick.</summary>
    public virtual void Start()
    {
    }

    /// <summary>The frame tick, with the frame's elapsed seconds.</summary>
    public virtual void Update(float dt)
    {
    }

    /// <summary>Called when the behaviour or its node is destroyed.</summary>
    public virtual void OnDestroy()
    {
    }

    internal bool CanTick => Started && Enabled && !IsDestroyed && Node.ActiveInHierarchy;
}
