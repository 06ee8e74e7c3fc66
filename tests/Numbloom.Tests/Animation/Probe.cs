using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Tests.Animation;

/// <summary>
/// An action that writes its starts and the local times of its updates into a journal. With
/// <c>finishesAtOnce</c> it ends at its first update whatever its duration, as a hand-off to another runner does.
/// </summary>
internal sealed class Probe : NodeAction
{
    private readonly List<string> journal;
    private readonly string tag;
    private readonly bool finishesAtOnce;

    public Probe(string tag, float duration, List<string> journal, bool finishesAtOnce = false)
    {
        this.tag = tag;
        this.journal = journal;
        this.finishesAtOnce = finishesAtOnce;
        this.Duration = duration;
    }

    public List<float> Times { get; } = [];

    public override void Start(Node target)
    {
        journal.Add($"{tag}.start");
        base.Start(target);
    }

    public override void Update(Node target, float time)
    {
        journal.Add($"{tag}.update");
        Times.Add(time);
        if (finishesAtOnce)
            State = ActionState.Finished;
        else
            base.Update(target, time);
    }
}
