using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Something that changes one node as a function of the seconds since it started. The node is passed to every
/// call and never stored; one instance is run by one runner (or one composite) at a time.
/// </summary>
public abstract class skAction
{
    /// <summary>Seconds; set by the factory (composites compute it from their children).</summary>
    public float duration { get; protected set; }

    public actionState state { get; protected set; } = actionState.preparing;

    /// <summary>Starts (or restarts) the action on <paramref name="target"/>.</summary>
    public virtual void startWithTarget(Node target) => state = actionState.running;

    /// <summary>Brings the action to <paramref name="time"/>, its local time in seconds since it started.</summary>
    public virtual void update(Node target, float time)
    {
        if (time >= duration)
            state = actionState.finished;
    }

    public bool isRunning() => state == actionState.running;

    public bool isDone() => state == actionState.finished;
}
