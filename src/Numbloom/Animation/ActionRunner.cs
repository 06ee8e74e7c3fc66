using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Runs one action on the node it is attached to, from the frame tick, and removes itself (or the whole node,
/// when asked) once the action is done. A node may carry any number of runners; they know nothing of each other.
/// </summary>
public sealed class ActionRunner : Behaviour
{
    // Set once the runner has stopped or finished: it must not come back to life by a late resume.
    private bool ended;

    /// <summary>The action it runs and owns; null only on a runner not made by <see cref="Create"/>.</summary>
    public NodeAction? Action { get; private set; }

    /// <summary>Seconds of frame time accumulated while running, since the runner was created.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Destroy the whole node, not just the runner, when the action is done.</summary>
    public bool DestroyNodeWhenDone { get; set; }

    /// <summary>A disabled runner holding <paramref name="action"/>, not started.</summary>
    public static ActionRunner Create(Node target, NodeAction action)
    {
        var runner = target.AddComponent<ActionRunner>();
        runner.Action = action;
        runner.Enabled = false;
        return runner;
    }

    /// <summary>Starts <paramref name="action"/> on <paramref name="target"/> now; its first update comes with the next frame tick.</summary>
    public static ActionRunner Run(Node target, NodeAction action)
    {
        var runner = Create(target, action);
        runner.Run();
        return runner;
    }

    public void Run()
    {
        if (ended || Action is null)
            return;
        Enabled = true;
        Action.Start(Node);
    }

    /// <summary>No time accumulates until <see cref="Resume"/>.</summary>
    public void Pause() => Enabled = false;

    public void Resume()
    {
        if (!ended)
            Enabled = true;
    }

    /// <summary>Removes the runner (never the node); whatever the action applied so far stays.</summary>
    public void Stop()
    {
        ended = true;
        Enabled = false;
        Destroy();
    }

    public override void Update(float dt)
    {
        var a = Action;
        if (a is null || ended)
            return;
        if (a.IsRunning())
        {
            Elapsed += dt;
            a.Update(Node, Elapsed);
            // A call-back may have stopped this very runner: then it is gone, and its node stays.
            if (ended)
                return;
        }
        if (!a.IsDone())
            return;
        ended = true;
        Enabled = false;
        if (DestroyNodeWhenDone)
            Node.Destroy();
        else
            Destroy();
    }
}
