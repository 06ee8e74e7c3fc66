using Numbloom.Database;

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
            Best = Math.Max(Best, BestOf(game));
            Groups += game.Groups;
            LongestCascade = Math.Max(LongestCascade, game.LongestCascade);
            digits[game.HighestDigit] = digits.GetValueOrDefault(game.HighestDigit) + 1;
        }
        Average = Played == 0 ? 0 : (int)Math.Round(total / (double)Played, MidpointRounding.AwayFromZero);

        // The running best counts every game before the plotted ones too: it is the best so far at each point.
        int first = Math.Max(0, games.Count - PlottedGames);
        for (int i = 0; i < first; i++)
            running = Math.Max(running, BestOf(games[i]));
        var recent = new List<(int Score, int Best)>();
        for (int i = first; i < games.Count; i++)
        {
            running = Math.Max(running, BestOf(games[i]));
            recent.Add((games[i].Score, running));
        }
        Recent = recent;
        HighestDigits = [.. digits.Select(pair => (pair.Key, pair.Value))];
    }

    // A game dealt from a typed code is played, but, as for the stored best and the card's "New best!", no best:
    // anyone can be handed a good deal.
    private static int BestOf(GameRecord game) => game.FromCode ? 0 : game.Score;

    private GameStatistics(int played, int average, int best, long groups, int longestCascade,
        IReadOnlyList<(int Score, int Best)> recent, IReadOnlyList<(int Digit, int Games)> highestDigits)
    {
        Played = played;
        Average = average;
        Best = best;
        Groups = groups;
        LongestCascade = longestCascade;
        Recent = recent;
        HighestDigits = highestDigits;
    }

    /// <summary>What the screen shows while the figures are still being read: nothing yet, said as such.</summary>
    public static GameStatistics Loading { get; } = new(0, 0, 0, 0, 0, [], []) { IsLoading = true };

    public bool IsLoading { get; private init; }

    /// <summary>
    /// The figures from aggregates: each highest digit's games with their score total and best, their groups and
    /// longest cascade, and the latest games (oldest first) with the best score of every game before them.
    /// </summary>
    public static GameStatistics FromAggregates(IEnumerable<(int Digit, long Games, long ScoreTotal, int Best, long Groups, int LongestCascade)> byDigit,
        IReadOnlyList<int> latestScores, int bestBeforeLatest) =>
        FromAggregates(byDigit, [.. latestScores.Select(s => (s, false))], bestBeforeLatest);

    /// <summary>As above, the latest games each with whether it was dealt from a typed code, which is no best.</summary>
    public static GameStatistics FromAggregates(IEnumerable<(int Digit, long Games, long ScoreTotal, int Best, long Groups, int LongestCascade)> byDigit,
        IReadOnlyList<(int Score, bool FromCode)> latest, int bestBeforeLatest)
    {
        long played = 0, total = 0, groups = 0;
        int best = 0, cascade = 0;
        var digits = new List<(int Digit, int Games)>();
        foreach (var d in byDigit.OrderBy(d => d.Digit))
        {
            played += d.Games;
            total += d.ScoreTotal;
            groups += d.Groups;
            best = Math.Max(best, d.Best);
            cascade = Math.Max(cascade, d.LongestCascade);
            digits.Add((d.Digit, (int)Math.Min(d.Games, int.MaxValue)));
        }
        int running = bestBeforeLatest;
        var recent = new List<(int Score, int Best)>(latest.Count);
        foreach (var (score, fromCode) in latest)
        {
            running = Math.Max(running, fromCode ? 0 : score);
            recent.Add((score, running));
        }
        int average = played == 0 ? 0 : (int)Math.Round(total / (double)played, MidpointRounding.AwayFromZero);
        return new GameStatistics((int)Math.Min(played, int.MaxValue), average, best, groups, cascade, recent, digits);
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
