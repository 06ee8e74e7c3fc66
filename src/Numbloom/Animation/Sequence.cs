using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Plays its children one after another. Each child starts only when its turn comes, so it captures the node
/// as the child before left it; its local time counts from its nominal start, however early the one before ended.
/// </summary>
public sealed class Sequence : NodeAction
{
    private readonly NodeAction[] children;
    private readonly float[] starts;

    private Sequence(NodeAction[] children)
    {
        this.children = children;
        starts = new float[children.Length];
        CalculateDuration();
    }

    public IReadOnlyList<NodeAction> Actions => children;

    /// <summary>The sequence's local time at which each child is due to start; fixed at creation.</summary>
    public IReadOnlyList<float> StartTimes => starts;

    /// <summary>Index of the current child.</summary>
    public int Current { get; private set; }

    public int Count { get; private set; }

    public static Sequence Create(params IReadOnlyList<NodeAction> actions) => new([.. actions]);

    public override void Start(Node target)
    {
        Current = 0;
        State = ActionState.Running;
        if (Count > 0)
            children[0].Start(target);
    }

    public override void Update(Node target, float time)
    {
        if (State == ActionState.Finished)
            return;
        if (Count == 0)
        {
            // Nobody builds an empty sequence on purpose; finish it like an empty group rather than fault the frame.
            State = ActionState.Finished;
            return;
        }
        while (true)
        {
            var child = children[Current];
            child.Update(target, time - starts[Current]);
            if (!child.IsDone())
                return;
            Current++;
            if (Current >= Count)
            {
                State = ActionState.Finished;
                return;
            }
            children[Current].Start(target);
        }
    }

    private void CalculateDuration()
    {
        int n = children.Length;
        Count = n;
        if (n == 0)
            return;
        starts[0] = 0f;
        for (int i = 1; i < n; i++)
            starts[i] = starts[i - 1] + children[i - 1].Duration;
        Duration = starts[n - 1] + children[n - 1].Duration;
    }
}
