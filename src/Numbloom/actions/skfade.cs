using Numbloom.Engine;
using Numbloom.tiles;

namespace Numbloom.actions;

/// <summary>
/// Hands a whole fade to the node's tile view, which runs tints of its own; this action itself finishes at
/// its first update, so it never holds a group open.
/// </summary>
public sealed class skfade : skActionInterval
{
    private skfade()
    {
    }

    public static skfade fade(float dt) => new() { duration = dt };

    public override void update(Node target, float time)
    {
        if (state != actionState.running)
            return;
        target.GetComponent<xxgrid>()?.fade(duration);
        state = actionState.finished;
    }
}
