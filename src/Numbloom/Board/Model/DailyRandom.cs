namespace Numbloom.Board.Model;

/// <summary>The daily game's random source: the game source keyed by the day alone.</summary>
public sealed class DailyRandom(DateOnly day) : GameRandom((ulong)day.DayNumber)
{
    public DateOnly Day { get; } = day;
}
