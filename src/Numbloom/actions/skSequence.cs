using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Plays its children one after another. Each child starts only when its turn comes, so it captures the node
/// as the child before left it; its local time counts from its nominal start, however early the one before ended.
/// </summary>
public sealed class skSequence : skAction
{
    private readonly skAction[] children;
    private readonly float[] starts;

    private skSequence(skAction[] children)
    {
        this.children = children;
        starts = new float[children.Length];
        calculateTime();
    }

    public IReadOnlyList<skAction> actions => children;

    /// <summary>The sequence's local time at which each child is due to start; fixed at creation.</summary>
    public IReadOnlyList<float> startTime => starts;

    /// <summary>Index of the current child.</summary>
    public int cAction { get; private set; }

    public int totalActions { get; private set; }

    public static skSequence create(params IReadOnlyList<skAction> actions) => new([.. actions]);

    public override void startWithTarget(Node target)
    {
        cAction = 0;
        state = actionState.running;
        if (totalActions > 0)
            children[0].startWithTarget(target);
    }

    public override void update(Node target, float time)
    {
        if (state == actionState.finished)
            return;
        if (totalActions == 0)
        {
            // Nobody builds an empty sequence on purpose; finish it like an empty group rather than fault the frame.
            state = actionState.finished;
            return;
        }
        while (true)
        {
            var child = children[cAction];
            child.update(target, time - starts[cAction]);
            if (!child.isDone())
                return;
            cAction++;
            if (cAction >= totalActions)
            {
                state = actionState.finished;
                return;
            }
            children[cAction].startWithTarget(target);
        }
    }

    private void calculateTime()
    {
        int n = children.Length;
        totalActions = n;
        if (n == 0)
            return;
        starts[0] = 0f;
        for (int i = 1; i < n; i++)
            starts[i] = starts[i - 1] + children[i - 1].duration;
        duration = starts[n - 1] + children[n - 1].duration;
    }
}
