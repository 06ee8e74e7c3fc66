using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// A playing that stays on its node for the next time: started again rather than made anew, so what plays at every
/// merge makes nothing new. It steps from its own tick, its first step in the frame a new behaviour's would come.
/// </summary>
public abstract class KeptPlayback : Behaviour
{
    private FirstStep firstStep;
    private float elapsed;

    /// <summary>Whether the playing is under way.</summary>
    public bool Running { get; private set; }

    /// <summary>Stops the playing where it is.</summary>
    public void Stop() => Running = false;

    /// <summary>Plays from the start; the first step comes with the next frame tick.</summary>
    protected void Begin()
    {
        elapsed = 0f;
        firstStep.Begin(World);
        Running = true;
    }

    /// <summary>Shows the playing <paramref name="elapsed"/> seconds in; true once it has ended.</summary>
    protected abstract bool Step(float elapsed);

    public sealed override void Update(float dt)
    {
        if (!Running || firstStep.Waits(World))
            return;
        elapsed += dt;
        if (Step(elapsed))
            Running = false;
    }
}
