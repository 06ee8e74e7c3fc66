namespace Numbloom.Database;

/// <summary>
/// One finished game as the statistics keep it. <paramref name="Daily"/> is the day of a daily game, else null;
/// <paramref name="Code"/> what it was dealt from (null for a game stored before games had codes);
/// <paramref name="Moves"/> its moves as <c>MoveLog</c> text, null when they do not replay it; <paramref name="FromCode"/>
/// a game dealt from a typed code, kept apart from the best.
/// </summary>
public sealed record GameRecord(
    DateTimeOffset Ended,
    int Score,
    int HighestDigit,
    int Groups,
    int LongestCascade,
    double Seconds,
    DateOnly? Daily = null,
    string? Code = null,
    string? Moves = null,
    bool FromCode = false)
{
    /// <summary>Values no game can produce: a row holding one is skipped when read back.</summary>
    public bool IsPlausible =>
        Score >= 0 && HighestDigit is >= 1 and <= 79 && Groups >= 0 && LongestCascade is >= 0 and <= 1000
        && Seconds >= 0 && double.IsFinite(Seconds);
}
