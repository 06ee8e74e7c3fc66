using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Runs the node image's fill amount between two values. Only the fractional part is shown, so a meter filled
/// to full or beyond shows what lies past full.
/// </summary>
public sealed class FillTo : Tween<float>
{
    private FillTo()
    {
    }

    public float From { get; private set; }

    public float To { get; private set; }

    public static FillTo Create(float duration, float from, float toScale) =>
        new() { Duration = duration, From = from, To = toScale };

    protected override float EndValue => To;

    protected override float ValueAt(float eased) => From + (To - From) * eased;

    protected override void Apply(Node target, float value) => target.Require<Image>().FillAmount = Fraction(value);

    private static float Fraction(float x) => x - MathF.Floor(x);
}
