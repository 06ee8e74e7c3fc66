using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Plays one child again and again until its runner is stopped or its node destroyed.</summary>
public sealed class RepeatForever : Repeat
{
    // Only sizes the nominal duration; the count is reset after every update, so it is never reached.
    private const int NominalLoops = 99;

    private RepeatForever(NodeAction action)
        : base(action, NominalLoops)
    {
    }

    public static RepeatForever Create(NodeAction action) => new(action);

    public override void Update(Node target, float time)
    {
        base.Update(target, time);
        RunsDone = 0;
    }
}
