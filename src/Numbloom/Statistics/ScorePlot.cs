using System.Numerics;

namespace Numbloom.Statistics;

/// <summary>
/// The score plot's geometry: the latest games from left to right, each score a point and the running best a
/// line, in a plot area of the given size with its origin at the lower left corner.
/// </summary>
public sealed class ScorePlot
{
    /// <param name="tickRoom">The least distance between two named games on the horizontal axis, so their numbers stay apart in a narrow plot.</param>
    public ScorePlot(IReadOnlyList<(int Score, int Best)> games, float width, float height, float tickRoom = 0)
    {
        int top = 0;
        foreach (var (score, best) in games)
            top = Math.Max(top, Math.Max(score, best));
        Axis = ChartAxis.For(top);
        var scores = new List<Vector2>(games.Count);
        var bests = new List<Vector2>(games.Count);
        for (int i = 0; i < games.Count; i++)
        {
            float x = X(i, games.Count, width);
            scores.Add(new Vector2(x, Axis.Place(games[i].Score, height)));
            bests.Add(new Vector2(x, Axis.Place(games[i].Best, height)));
        }
        Scores = scores;
        Bests = bests;
        GameTicks = [.. TicksOf(games.Count, games.Count == 0 ? 0 : tickRoom * games.Count / width).Select(game => (game, X(game - 1, games.Count, width)))];
    }

    public ChartAxis Axis { get; }

    public IReadOnlyList<Vector2> Scores { get; }

    public IReadOnlyList<Vector2> Bests { get; }

    /// <summary>The games the horizontal axis names (counted from 1, the oldest plotted) and where each sits.</summary>
    public IReadOnlyList<(int Game, float X)> GameTicks { get; }

    // Half a slot of room at both ends, so the first and last points are not on the frame.
    private static float X(int index, int count, float width) => count == 0 ? 0 : (index + 0.5f) / count * width;

    // Every step games, the step the round one the count calls for or the next that keeps the named games leastGames apart.
    private static IEnumerable<int> TicksOf(int count, float leastGames)
    {
        if (count == 0)
            yield break;
        int step = count <= 10 ? 1 : count <= 25 ? 5 : count <= 50 ? 10 : 25;
        foreach (int wider in (ReadOnlySpan<int>)[5, 10, 25, 50, 100, 250])
        {
            if (step >= leastGames)
                break;
            step = Math.Max(step, wider);
        }
        if (step > 1)
            yield return 1;
        for (int game = step; game <= count; game += step)
            yield return game;
    }
}
