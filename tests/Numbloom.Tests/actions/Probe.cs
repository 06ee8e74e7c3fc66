using Numbloom.actions;
using Numbloom.Engine;

namespace Numbloom.Tests.actions;

/// <summary>
/// An action that writes its starts and the local times of its updates into a journal. With
/// <c>finishesAtOnce</c> it ends at its first update whatever its duration, as a hand-off to another runner does.
/// </summary>
internal sealed class Probe : skAction
{
    private readonly List<string> journal;
    private readonly string tag;
    private readonly bool finishesAtOnce;

    public Probe(string tag, float duration, List<string> journal, bool finishesAtOnce = false)
    {
        this.tag = tag;
        this.journal = journal;
        this.finishesAtOnce = finishesAtOnce;
        this.duration = duration;
    }

    public List<float> Times { get; } = [];

    public override void startWithTarget(Node target)
    {
        journal.Add($"{tag}.start");
        base.startWithTarget(target);
    }

    public override void update(Node target, float time)
    {
        journal.Add($"{tag}.update");
        Times.Add(time);
        if (finishesAtOnce)
            state = actionState.finished;
        else
            base.update(target, time);
    }
}
