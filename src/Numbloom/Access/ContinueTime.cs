namespace Numbloom.Access;

/// <summary>How long the continue offer stands before it declines itself: the only time the game holds against the player.</summary>
public enum ContinueTime
{
    FiveSeconds,
    FifteenSeconds,
    NoLimit,
}
