using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Plays its children at once, all with the group's local time. It finishes when its last running child does,
/// which may be before its nominal duration.
/// </summary>
public sealed class skGroup : skAction
{
    private readonly skAction[] children;

    private skGroup(skAction[] children)
    {
        this.children = children;
        calculateTime();
    }

    public IReadOnlyList<skAction> actions => children;

    public static skGroup create(params IReadOnlyList<skAction> actions) => new([.. actions]);

    public override void startWithTarget(Node target)
    {
        state = actionState.running;
        foreach (var child in children)
            child.startWithTarget(target);
    }

    public override void update(Node target, float time)
    {
        state = actionState.finished;
        foreach (var child in children)
        {
            if (!child.isRunning())
                continue;
            child.update(target, time);
            if (!child.isDone())
                state = actionState.running;
        }
    }

    private void calculateTime()
    {
        float longest = 0f;
        foreach (var child in children)
            longest = MathF.Max(longest, child.duration);
        duration = longest;
    }
}
