using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Plays one child <see cref="Times"/> times (at least once). At most one run is counted per update: when a frame
/// spans several runs the surplus whole runs are dropped and the child goes on at the right phase.
/// </summary>
public class Repeat : NodeAction
{
    protected Repeat(NodeAction action, int loops)
    {
        this.Action = action;
        this.Times = loops;
        Duration = action.Duration * loops;
    }

    public NodeAction Action { get; }

    public int Times { get; }

    /// <summary>Runs completed.</summary>
    public int RunsDone { get; protected set; }

    /// <summary>The child's local time in its current run.</summary>
    public float RunTime { get; private set; }

    /// <summary>The repeat's own local time at its previous update.</summary>
    public float Elapsed { get; private set; }

    public static Repeat Create(NodeAction action, int loops) => new(action, loops);

    public override void Start(Node target)
    {
        State = ActionState.Running;
        RunsDone = 0;
        RunTime = 0f;
        Elapsed = 0f;
        Action.Start(target);
    }

    public override void Update(Node target, float time)
    {
        RunTime += time - Elapsed;
        Elapsed = time;
        Action.Update(target, RunTime);
        if (!Action.IsDone())
            return;
        RunsDone++;
        if (RunsDone < Times)
        {
            float d = Action.Duration;
            if (d != 0f)
                RunTime -= d * MathF.Floor(RunTime / d);
            Action.Start(target);
            Action.Update(target, RunTime);
            return;
        }
        State = ActionState.Finished;
    }
}
