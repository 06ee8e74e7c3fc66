namespace Numbloom.actions;

/// <summary>Waits, changing nothing; used between the steps of a sequence.</summary>
public sealed class skDelay : skActionInterval
{
    private skDelay()
    {
    }

    public static skDelay create(float delay) => new() { duration = delay };
}
