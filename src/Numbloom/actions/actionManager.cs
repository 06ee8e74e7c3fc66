using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Runs one action on the node it is attached to, from the frame tick, and removes itself (or the whole node,
/// when asked) once the action is done. A node may carry any number of runners; they know nothing of each other.
/// </summary>
public sealed class actionManager : Behaviour
{
    // Set once the runner has stopped or finished: it must not come back to life by a late resume.
    private bool ended;

    /// <summary>The action it runs and owns; null only on a runner not made by <see cref="create"/>.</summary>
    public skAction? action { get; private set; }

    /// <summary>Seconds of frame time accumulated while running, since the runner was created.</summary>
    public float elasped { get; private set; }

    /// <summary>Destroy the whole node, not just the runner, when the action is done.</summary>
    public bool removeObjectOnFinish { get; set; }

    /// <summary>A disabled runner holding <paramref name="action"/>, not started.</summary>
    public static actionManager create(Node target, skAction action)
    {
        var runner = target.AddComponent<actionManager>();
        runner.action = action;
        runner.Enabled = false;
        return runner;
    }

    /// <summary>Starts <paramref name="action"/> on <paramref name="target"/> now; its first update comes with the next frame tick.</summary>
    public static actionManager run(Node target, skAction action)
    {
        var runner = create(target, action);
        runner.run();
        return runner;
    }

    public void run()
    {
        if (ended || action is null)
            return;
        Enabled = true;
        action.startWithTarget(Node);
    }

    /// <summary>No time accumulates until <see cref="resume"/>.</summary>
    public void pause() => Enabled = false;

    public void resume()
    {
        if (!ended)
            Enabled = true;
    }

    /// <summary>Removes the runner (never the node); whatever the action applied so far stays.</summary>
    public void stop()
    {
        ended = true;
        Enabled = false;
        Destroy();
    }

    public override void Update(float dt)
    {
        var a = action;
        if (a is null || ended)
            return;
        if (a.isRunning())
        {
            elasped += dt;
            a.update(Node, elasped);
            // A call-back may have stopped this very runner: then it is gone, and its node stays.
            if (ended)
                return;
        }
        if (!a.isDone())
            return;
        ended = true;
        Enabled = false;
        if (removeObjectOnFinish)
            Node.Destroy();
        else
            Destroy();
    }
}
