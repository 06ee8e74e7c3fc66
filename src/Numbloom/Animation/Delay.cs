namespace Numbloom.Animation;

/// <summary>Waits, changing nothing; used between the steps of a sequence.</summary>
public sealed class Delay : IntervalAction
{
    private Delay()
    {
    }

    public static Delay Create(float delay) => new() { Duration = delay };
}
