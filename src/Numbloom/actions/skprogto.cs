using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Runs the node image's fill amount between two values. Only the fractional part is shown, so a meter filled
/// to full or beyond shows what lies past full.
/// </summary>
public sealed class skprogto : skTween<float>
{
    private skprogto()
    {
    }

    public float fromScale { get; private set; }

    public float toScale { get; private set; }

    public static skprogto to(float duration, float from, float toScale) =>
        new() { duration = duration, fromScale = from, toScale = toScale };

    protected override float endValue => toScale;

    protected override float valueAt(float eased) => fromScale + (toScale - fromScale) * eased;

    protected override void apply(Node target, float value) => target.Require<Image>().FillAmount = fpart(value);

    private static float fpart(float x) => x - MathF.Floor(x);
}
