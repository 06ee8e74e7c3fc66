using System.Globalization;
using System.Numerics;
using Numbloom.Engine;
using Numbloom.screens;
using Numbloom.stats;

namespace Numbloom.scenes;

/// <summary>
/// The statistics screen's nodes: the figures of every stored game, a plot of the latest scores with the
/// running best, and a bar chart of the highest number each game reached; all drawn as boxes and labels.
/// </summary>
public static class StatisticsLayout
{
    public const string Name = "stats";
    public const float Width = 1160;
    public const float Height = 2080;

    /// <summary>The score plot's area, panel units; its origin is the lower left corner.</summary>
    public static readonly Vector2 PlotOrigin = new(-400, -230);
    public static readonly Vector2 PlotSize = new(900, 500);

    public static readonly Vector2 BarsOrigin = new(-400, -790);
    public static readonly Vector2 BarsSize = new(900, 300);

    private const float Dot = 16;
    private const float Line = 8;
    private const float TickSize = 36;

    // Fainter than the axes in either theme: the theme's cell colour, read when the screen is built.
    private static Rgba Grid => Theme.Cell;

    public static StatisticsScreen Open(IReadOnlyList<GameRecord> games)
    {
        var figures = GameStatistics.From(games);
        var root = Ui.Group(null, Name);
        Ui.Shield(root, "stats-dim", Theme.Dim);
        var panel = Ui.Box(root, "stats-panel", 0, 0, Width, Height, Theme.PopupPanel, 64, blocksTouches: true).Node;
        var screen = root.AddComponent<StatisticsScreen>();
        screen.Figures = figures;

        Ui.NativeText(panel, "stats-title", Texts.Statistics, 0, Height / 2 - 100, Width - 100, 120, 90, Theme.Ink);
        Figure(panel, "stats-played", Texts.GamesPlayed, small.comma(figures.Played), 0, 0);
        Figure(panel, "stats-average", Texts.AverageScore, small.comma(figures.Average), 1, 0);
        Figure(panel, "stats-best", Texts.BestScore, small.comma(figures.Best), 2, 0);
        Figure(panel, "stats-groups", Texts.GroupsCleared, small.comma((int)Math.Min(figures.Groups, int.MaxValue)), 0, 1);
        Figure(panel, "stats-cascade", Texts.LongestCascade, small.comma(figures.LongestCascade), 1, 1);
        Figure(panel, "stats-highest", Texts.HighestNumber, figures.HighestDigits.Count == 0 ? "–" : figures.HighestDigits[^1].Digit.ToString(CultureInfo.InvariantCulture), 2, 1);

        screen.Plot = ScoreChart(panel, figures);
        DigitChart(panel, figures);

        var close = Ui.Button(panel, "stats-close", 0, -Height / 2 + 100, 420, 120, Theme.Deep, screen.Close, Theme.ButtonRadius);
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Ui.NativeText(close.Node, "stats-close-text", platform.PlatformTexts.AdClose, 0, 0, 400, 100, 56, Theme.White);
        return screen;
    }

    private static void Figure(Node panel, string name, string caption, string value, int column, int row)
    {
        float x = (column - 1) * 370;
        float y = Height / 2 - 290 - row * 200;
        var box = Ui.Box(panel, name + "-box", x, y, 350, 180, Theme.Cell, 36).Node;
        Ui.Text(box, name, value, 0, 22, 330, 90, 76, Theme.Accent, font: Theme.Font);
        Ui.NativeText(box, name + "-caption", caption, 0, -52, 330, 60, 38, Theme.InkSoft);
    }

    private static ScorePlot ScoreChart(Node panel, GameStatistics figures)
    {
        var origin = PlotOrigin;
        var size = PlotSize;
        Ui.NativeText(panel, "stats-plot-title", Texts.LastScores, 0, origin.Y + size.Y + 110, Width - 100, 70, 54, Theme.Ink);
        Legend(panel, origin.Y + size.Y + 50);
        var plot = new ScorePlot(figures.Recent, size.X, size.Y);
        var area = Ui.Group(panel, "stats-plot", origin.X, origin.Y);
        ValueAxis(area, "stats-plot-y", plot.Axis, size);
        foreach (var (game, x) in plot.GameTicks)
            Ui.Text(area, "stats-plot-x-" + game.ToString(CultureInfo.InvariantCulture), game.ToString(CultureInfo.InvariantCulture), x, -34, 90, 50, TickSize, Theme.InkSoft, font: Theme.Font);
        Ui.NativeText(area, "stats-plot-x-title", Texts.GamesAxis, size.X / 2, -82, 400, 50, 38, Theme.InkSoft);
        if (figures.Played == 0)
        {
            Ui.NativeText(area, "stats-plot-empty", Texts.NoGames, size.X / 2, EmptyTextY(size), size.X, 80, 50, Theme.InkSoft);
            return plot;
        }
        for (int i = 1; i < plot.Bests.Count; i++)
            Segment(area, "stats-plot-best-" + i.ToString(CultureInfo.InvariantCulture), plot.Bests[i - 1], plot.Bests[i], Theme.Gold);
        for (int i = 0; i < plot.Scores.Count; i++)
            Ui.Box(area, "stats-plot-point-" + i.ToString(CultureInfo.InvariantCulture), plot.Scores[i].X, plot.Scores[i].Y, Dot, Dot, Theme.Accent, Dot / 2);
        return plot;
    }

    private static void Legend(Node panel, float y)
    {
        Ui.Box(panel, "stats-legend-score-dot", -300, y, Dot * 1.4f, Dot * 1.4f, Theme.Accent, Dot);
        Ui.NativeText(panel, "stats-legend-score", Texts.ScoreAxis, -120, y, 320, 50, 38, Theme.InkSoft, TextAlign.Left);
        Ui.Box(panel, "stats-legend-best-line", 90, y, 60, Line, Theme.Gold, Line / 2);
        Ui.NativeText(panel, "stats-legend-best", Texts.BestSoFar, 340, y, 380, 50, 38, Theme.InkSoft, TextAlign.Left);
    }

    private static void DigitChart(Node panel, GameStatistics figures)
    {
        var origin = BarsOrigin;
        var size = BarsSize;
        Ui.NativeText(panel, "stats-bars-title", Texts.HighestNumber, 0, origin.Y + size.Y + 70, Width - 100, 70, 54, Theme.Ink);
        var area = Ui.Group(panel, "stats-bars", origin.X, origin.Y);
        if (figures.HighestDigits.Count == 0)
        {
            ValueAxis(area, "stats-bars-y", ChartAxis.For(0), size);
            Ui.NativeText(area, "stats-bars-empty", Texts.NoGames, size.X / 2, EmptyTextY(size), size.X, 80, 50, Theme.InkSoft);
            return;
        }
        // Every digit from the lowest reached to the highest has its slot, so a gap shows as a gap.
        int low = figures.HighestDigits[0].Digit;
        int high = figures.HighestDigits[^1].Digit;
        var counts = figures.HighestDigits.ToDictionary(pair => pair.Digit, pair => pair.Games);
        var axis = ChartAxis.For(counts.Values.Max());
        ValueAxis(area, "stats-bars-y", axis, size);
        int slots = high - low + 1;
        float slot = size.X / slots;
        for (int digit = low; digit <= high; digit++)
        {
            string key = digit.ToString(CultureInfo.InvariantCulture);
            float x = (digit - low + 0.5f) * slot;
            int games = counts.GetValueOrDefault(digit);
            float bar = axis.Place(games, size.Y);
            if (games > 0)
            {
                Ui.Box(area, "stats-bar-" + key, x, bar / 2, slot * 0.7f, bar, Theme.Good, Math.Min(12, bar / 2));
                Ui.Text(area, "stats-bar-" + key + "-count", small.comma(games), x, bar + 24, slot, 44, 32, Theme.Ink, font: Theme.Font);
            }
            Ui.Text(area, "stats-bar-" + key + "-digit", key, x, -34, slot, 50, TickSize, Theme.InkSoft, font: Theme.Font);
        }
    }

    // An empty chart's axis has four steps; halfway between its 2 and 3 lines no line runs through the words.
    private static float EmptyTextY(Vector2 size) => size.Y * 5 / 8;

    /// <summary>The frame's left and bottom edges, a faint line at every tick and the tick's value beside it.</summary>
    private static void ValueAxis(Node area, string name, ChartAxis axis, Vector2 size)
    {
        foreach (int tick in axis.Ticks)
        {
            float y = axis.Place(tick, size.Y);
            if (tick > 0)
                Ui.Box(area, name + "-grid-" + tick.ToString(CultureInfo.InvariantCulture), size.X / 2, y, size.X, 3, Grid);
            Ui.Text(area, name + "-" + tick.ToString(CultureInfo.InvariantCulture), small.comma(tick), -100, y, 180, 50, TickSize, Theme.InkSoft, TextAlign.Right, Theme.Font);
        }
        Ui.Box(area, name + "-axis", 0, size.Y / 2, 4, size.Y, Theme.InkSoft);
        Ui.Box(area, name + "-base", size.X / 2, 0, size.X, 4, Theme.InkSoft);
    }

    /// <summary>A straight line from <paramref name="from"/> to <paramref name="to"/>: a thin box turned along it.</summary>
    private static void Segment(Node area, string name, Vector2 from, Vector2 to, Rgba colour)
    {
        var delta = to - from;
        float length = delta.Length();
        var middle = (from + to) / 2;
        var line = Ui.Box(area, name, middle.X, middle.Y, length + Line, Line, colour, Line / 2);
        line.Node.Rotation = MathF.Atan2(delta.Y, delta.X) * 180 / MathF.PI;
    }
}
