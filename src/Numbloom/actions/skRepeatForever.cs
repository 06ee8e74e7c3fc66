using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Plays one child again and again until its runner is stopped or its node destroyed.</summary>
public sealed class skRepeatForever : skRepeat
{
    // Only sizes the nominal duration; the count is reset after every update, so it is never reached.
    private const int NominalLoops = 99;

    private skRepeatForever(skAction action)
        : base(action, NominalLoops)
    {
    }

    public static skRepeatForever create(skAction action) => new(action);

    public override void update(Node target, float time)
    {
        base.update(target, time);
        cloop = 0;
    }
}
