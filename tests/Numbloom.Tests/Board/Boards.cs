using Numbloom.Board.Model;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>Boards for the worked turns, top row first. None holds a group; each is built so that what falls forms none either.</summary>
public static class Boards
{
    /// <summary>A 4 between two 6s in the middle row; the columns above the 6s fall without making groups.</summary>
    public const string FourBetweenSixes = """
        5 2 5 2 5
        4 1 3 1 4
        3 6 4 6 3
        2 5 2 5 2
        1 2 1 2 1
        """;

    /// <summary>Three groups: 8s up the right edge (found first), 9s in the middle row, 7s along the top.</summary>
    public const string ThreeGroups = """
        7 7 7 2 5
        4 1 3 1 4
        9 9 9 6 8
        2 5 2 5 8
        1 2 1 2 8
        """;

    /// <summary>
    /// +1 on the 4 at the bottom merges the 5s into a 6 that meets the two 6s above it; that column drops two
    /// 7s onto the risen 7, whatever its survivor; the rest is arranged so that nothing else meets.
    /// </summary>
    public const string ThreeSearchCascade = """
        3 1 7 2 1
        2 3 7 1 3
        1 2 6 3 2
        3 1 6 2 1
        2 5 4 5 3
        """;

    /// <summary>
    /// The three-search cascade as a saved game for the stepped world to resume: +1 first in the tray, a score past
    /// 9,999 so that refills keep from matching, no tile past 7 seen yet.
    /// </summary>
    public static void SaveCascadeGame() => Running.Game.SavedGames.Save(new SavedGameRecord
    {
        Score = 10_000,
        Highest = 7,
        Meter = 0,
        Board = [.. BoardState.Parse(ThreeSearchCascade).Cells],
        Tray = [1, -5, -5],
    });
}
