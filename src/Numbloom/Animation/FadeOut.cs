using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Hands a whole fade to the node's own fader (a tile runs tints of its own); this action itself finishes at
/// its first update, so it never holds a group open.
/// </summary>
public sealed class FadeOut : IntervalAction
{
    private FadeOut()
    {
    }

    public static FadeOut Create(float dt) => new() { Duration = dt };

    public override void Update(Node target, float time)
    {
        if (State != ActionState.Running)
            return;
        target.GetComponent<IFadeAway>()?.Fade(Duration);
        State = ActionState.Finished;
    }
}
