using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Plays its children at once, all with the group's local time. It finishes when its last running child does,
/// which may be before its nominal duration.
/// </summary>
public sealed class Together : NodeAction
{
    private readonly NodeAction[] children;

    private Together(NodeAction[] children)
    {
        this.children = children;
        CalculateDuration();
    }

    public IReadOnlyList<NodeAction> Actions => children;

    public static Together Create(params IReadOnlyList<NodeAction> actions) => new([.. actions]);

    public override void Start(Node target)
    {
        State = ActionState.Running;
        foreach (var child in children)
            child.Start(target);
    }

    public override void Update(Node target, float time)
    {
        State = ActionState.Finished;
        foreach (var child in children)
        {
            if (!child.IsRunning())
                continue;
            child.Update(target, time);
            if (!child.IsDone())
                State = ActionState.Running;
        }
    }

    private void CalculateDuration()
    {
        float longest = 0f;
        foreach (var child in children)
            longest = MathF.Max(longest, child.Duration);
        Duration = longest;
    }
}
