using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Plays one child <see cref="loops"/> times (at least once). At most one run is counted per update: when a frame
/// spans several runs the surplus whole runs are dropped and the child goes on at the right phase.
/// </summary>
public class skRepeat : skAction
{
    protected skRepeat(skAction action, int loops)
    {
        this.action = action;
        this.loops = loops;
        duration = action.duration * loops;
    }

    public skAction action { get; }

    public int loops { get; }

    /// <summary>Runs completed.</summary>
    public int cloop { get; protected set; }

    /// <summary>The child's local time in its current run.</summary>
    public float looptime { get; private set; }

    /// <summary>The repeat's own local time at its previous update.</summary>
    public float elasped { get; private set; }

    public static skRepeat create(skAction action, int loops) => new(action, loops);

    public override void startWithTarget(Node target)
    {
        state = actionState.running;
        cloop = 0;
        looptime = 0f;
        elasped = 0f;
        action.startWithTarget(target);
    }

    public override void update(Node target, float time)
    {
        looptime += time - elasped;
        elasped = time;
        action.update(target, looptime);
        if (!action.isDone())
            return;
        cloop++;
        if (cloop < loops)
        {
            float d = action.duration;
            if (d != 0f)
                looptime -= d * MathF.Floor(looptime / d);
            action.startWithTarget(target);
            action.update(target, looptime);
            return;
        }
        state = actionState.finished;
    }
}
