using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Calls a function once its delay has passed: the game's timed continuation.</summary>
public sealed class Call : NodeAction
{
    /// <summary>What a call-back is: no arguments, no result.</summary>
    public delegate void Callback();

    private Call(Callback func) => this.Function = func;

    public Callback Function { get; }

    public static Call Create(Callback func, float delay) => new(func) { Duration = delay };

    public override void Update(Node target, float time)
    {
        // A finished call-back stays finished until restarted, so nothing can make it fire twice in one run.
        if (State == ActionState.Finished || time < Duration)
            return;
        try
        {
            Function();
        }
        finally
        {
            // Even when the call-back throws: a faulty continuation runs once, not once a frame forever.
            State = ActionState.Finished;
        }
    }
}
