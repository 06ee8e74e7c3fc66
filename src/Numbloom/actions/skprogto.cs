using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Runs the node image's fill amount between two values. Only the fractional part is shown, so a meter filled
/// to full or beyond shows what lies past full.
/// </summary>
public sealed class skprogto : skActionInterval
{
    private skprogto()
    {
    }

    public float fromScale { get; private set; }

    public float toScale { get; private set; }

    public static skprogto to(float duration, float from, float toScale) =>
        new() { duration = duration, fromScale = from, toScale = toScale };

    public override void update(Node target, float time)
    {
        var image = target.Require<Image>();
        if (time >= duration)
        {
            image.FillAmount = fpart(toScale);
            state = actionState.finished;
            return;
        }
        image.FillAmount = fpart(fromScale + (toScale - fromScale) * tweenfunc(time / duration));
    }

    private static float fpart(float x) => x - MathF.Floor(x);
}
