using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Something that changes one node as a function of the seconds since it started. The node is passed to every
/// call and never stored; one instance is run by one runner (or one composite) at a time.
/// </summary>
public abstract class NodeAction
{
    /// <summary>Seconds; set by the factory (composites compute it from their children).</summary>
    public float Duration { get; protected set; }

    public ActionState State { get; protected set; } = ActionState.Preparing;

    /// <summary>Starts (or restarts) the action on <paramref name="target"/>.</summary>
    public virtual void Start(Node target) => State = ActionState.Running;

    /// <summary>Brings the action to <paramref name="time"/>, its local time in seconds since it started.</summary>
    public virtual void Update(Node target, float time)
    {
        if (time >= Duration)
            State = ActionState.Finished;
    }

    public bool IsRunning() => State == ActionState.Running;

    public bool IsDone() => State == ActionState.Finished;
}
