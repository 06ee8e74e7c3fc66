namespace Numbloom.Board.Model;

/// <summary>
/// What a game has done so far, for its game-over card and the statistics: groups cleared, the longest
/// cascade of one turn, the highest digit that appeared on the board, and the seconds of play.
/// </summary>
public sealed class GameTally
{
    public int Groups { get; private set; }

    /// <summary>The most searches that cleared something within one turn.</summary>
    public int LongestCascade { get; private set; }

    public int HighestDigit { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>A fresh count for a game whose board already shows <paramref name="highestOnBoard"/>.</summary>
    public void Reset(int highestOnBoard)
    {
        Groups = 0;
        LongestCascade = 0;
        HighestDigit = highestOnBoard;
        Seconds = 0;
    }

    /// <summary>Goes on from a count kept with a saved game: the figures of the game before its resume.</summary>
    public void Resume(int groups, int longestCascade, int highestDigit, double seconds)
    {
        Groups = Math.Max(0, groups);
        LongestCascade = Math.Max(0, longestCascade);
        HighestDigit = Math.Max(HighestDigit, highestDigit);
        Seconds = Math.Max(0, seconds);
    }

    public void Cleared(int groups) => Groups += groups;

    public void TurnEnded(int cascade) => LongestCascade = Math.Max(LongestCascade, cascade);

    /// <summary>A tile of <paramref name="digit"/> appeared; true when no tile this game was as high.</summary>
    public bool Appeared(int digit)
    {
        if (digit <= HighestDigit)
            return false;
        HighestDigit = digit;
        return true;
    }

    public void Played(double seconds) => Seconds += seconds;
}
