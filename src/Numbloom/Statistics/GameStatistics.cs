namespace Numbloom.Statistics;

/// <summary>The figures and plots of the statistics screen, worked out from the stored games.</summary>
public sealed class GameStatistics
{
    /// <summary>How many of the latest games the score plot shows.</summary>
    public const int PlottedGames = 100;

    private GameStatistics(IReadOnlyList<GameRecord> games)
    {
        Played = games.Count;
        long total = 0;
        int running = 0;
        var digits = new SortedDictionary<int, int>();
        foreach (var game in games)
        {
            total += game.Score;
            Best = Math.Max(Best, game.Score);
            Groups += game.Groups;
            LongestCascade = Math.Max(LongestCascade, game.LongestCascade);
            digits[game.HighestDigit] = digits.GetValueOrDefault(game.HighestDigit) + 1;
        }
        Average = Played == 0 ? 0 : (int)Math.Round(total / (double)Played, MidpointRounding.AwayFromZero);

        // The running best counts every game before the plotted ones too: it is the best so far at each point.
        int first = Math.Max(0, games.Count - PlottedGames);
        for (int i = 0; i < first; i++)
            running = Math.Max(running, games[i].Score);
        var recent = new List<(int Score, int Best)>();
        for (int i = first; i < games.Count; i++)
        {
            running = Math.Max(running, games[i].Score);
            recent.Add((games[i].Score, running));
        }
        Recent = recent;
        HighestDigits = [.. digits.Select(pair => (pair.Key, pair.Value))];
    }

    public int Played { get; }

    /// <summary>The mean score, rounded to a whole point.</summary>
    public int Average { get; }

    public int Best { get; }

    public long Groups { get; }

    public int LongestCascade { get; }

    /// <summary>The latest games' scores, oldest first, each with the best score up to and including it.</summary>
    public IReadOnlyList<(int Score, int Best)> Recent { get; }

    /// <summary>How many games reached each highest digit, lowest digit first; digits no game reached are left out.</summary>
    public IReadOnlyList<(int Digit, int Games)> HighestDigits { get; }

    public static GameStatistics From(IReadOnlyList<GameRecord> games) => new(games);
}
