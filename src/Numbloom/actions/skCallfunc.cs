using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Calls a function once its delay has passed: the game's timed continuation.</summary>
public sealed class skCallfunc : skAction
{
    /// <summary>What a call-back is: no arguments, no result.</summary>
    public delegate void callback();

    private skCallfunc(callback func) => this.func = func;

    public callback func { get; }

    public static skCallfunc create(callback func, float delay) => new(func) { duration = delay };

    public override void update(Node target, float time)
    {
        // A finished call-back stays finished until restarted, so nothing can make it fire twice in one run.
        if (state == actionState.finished || time < duration)
            return;
        try
        {
            func();
        }
        finally
        {
            // Even when the call-back throws: a faulty continuation runs once, not once a frame forever.
            state = actionState.finished;
        }
    }
}
