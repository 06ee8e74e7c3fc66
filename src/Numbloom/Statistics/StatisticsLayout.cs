using System.Globalization;
using System.Numerics;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Statistics;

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
    private const float TickSize = Theme.LeastText;

    /// <param name="games">The games the figures count.</param>
    /// <param name="daily">The games are the daily ones: the title says so, and the switch goes back to the ordinary ones.</param>
    /// <param name="other">The games the switch in the corner shows instead; no switch when null.</param>
    public static StatisticsScreen Open(IReadOnlyList<GameRecord> games, bool daily = false, IReadOnlyList<GameRecord>? other = null) =>
        Open(GameStatistics.From(games), daily, other is null ? null : screen => screen.Switch(other, !daily, games));

    /// <summary>The screen over these figures; <see cref="GameStatistics.Loading"/> shows a dash in each box until they come.</summary>
    public static StatisticsScreen Open(GameStatistics figures, bool daily = false, Action<StatisticsScreen>? switchKinds = null)
    {
        var root = Widgets.Group(null, Name);
        Widgets.Shield(root, "stats-dim", Theme.Of(root.World).Dim);
        var panel = Widgets.Box(root, "stats-panel", x: 0, y: 0, width: Width, height: Height, Theme.Of(root.World).PopupPanel, radius: 64, blocksTouches: true).Node;
        var zoom = InterfaceZoom.Keep(root, panel);
        var screen = root.AddComponent<StatisticsScreen>();
        screen.Figures = figures;

        Widgets.NativeText(panel, "stats-title", daily ? Texts.DailyStatistics : Texts.Statistics, x: 0, y: Height / 2 - 100, width: Width - 100, height: 120, fontSize: daily ? 76 : 90, Theme.Of(panel.World).Ink);
        if (switchKinds is not null)
        {
            // The daily games have figures of their own; a tag in the corner switches between the two.
            var swap = PopupParts.WideButton(panel, "stats-switch", null, daily ? PlatformTexts.AllTimeTab : Texts.Daily, Width / 2 - 170, Height / 2 - 100, 260, 90, Theme.Gold, () => switchKinds(screen), fitted: true);
            swap.Node.Find("text")!.Require<Label>().Color = Theme.OnGold;
            zoom.Also.Add(swap.Node);
        }
        Figure(panel, "stats-played", Texts.GamesPlayed, NumberText.GroupDigits(figures.Played), 0, 0, figures.IsLoading);
        Figure(panel, "stats-average", Texts.AverageScore, NumberText.GroupDigits(figures.Average), 1, 0, figures.IsLoading);
        Figure(panel, "stats-best", Texts.BestScore, NumberText.GroupDigits(figures.Best), 2, 0, figures.IsLoading);
        Figure(panel, "stats-groups", Texts.GroupsCleared, NumberText.GroupDigits((int)Math.Min(figures.Groups, int.MaxValue)), 0, 1, figures.IsLoading);
        Figure(panel, "stats-cascade", Texts.LongestCascade, NumberText.GroupDigits(figures.LongestCascade), 1, 1, figures.IsLoading);
        Figure(panel, "stats-highest", Texts.HighestNumber, figures.HighestDigits.Count == 0 ? "–" : figures.HighestDigits[^1].Digit.ToString(CultureInfo.InvariantCulture), 2, 1, figures.IsLoading);

        screen.Plot = ScoreChart(panel, figures);
        DigitChart(panel, figures);

        var close = Widgets.Button(panel, "stats-close", x: -240, y: -Height / 2 + 100, width: 420, height: 120, Theme.Of(panel.World).Deep, screen.Close, radius: Theme.ButtonRadius);
        screen.CloseButton = close;
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.NativeText(close.Node, "stats-close-text", PlatformTexts.AdClose, x: 0, y: 0, width: 400, height: 100, fontSize: 56, Theme.White);
        // The best and the latest games with their codes, to watch again; after Close, which the focus opens on.
        PopupParts.WideButton(panel, "stats-games", "resume", CodeTexts.WatchAgain, x: 240, y: -Height / 2 + 100, 440, 120, Theme.Accent, () => GameList.Show(root.World));
        // Landscape: the title and the figures on the left, the two charts on the right, the close button under both.
        LandscapeColumns.Split(root, panel,
            [.. panel.Children.Select(c => c.Name).Where(n => n == "stats-title" || n.EndsWith("-box", StringComparison.Ordinal))],
            [.. panel.Children.Select(c => c.Name).Where(n => n.StartsWith("stats-plot", StringComparison.Ordinal) || n.StartsWith("stats-legend", StringComparison.Ordinal) || n.StartsWith("stats-bars", StringComparison.Ordinal))],
            ["stats-close", "stats-games"]);
        return screen;
    }

    private static void Figure(Node panel, string name, string caption, string value, int column, int row, bool loading)
    {
        if (loading)
            value = "–";
        float x = (column - 1) * 370;
        float y = Height / 2 - 290 - row * 200;
        var box = Widgets.Box(panel, name + "-box", x, y, width: 350, height: 180, Theme.Of(panel.World).Cell, radius: 36).Node;
        Widgets.Text(box, name, value, x: 0, y: 22, width: 330, height: 90, fontSize: 76, Theme.Of(box.World).AccentInk, font: Theme.Font);
        Widgets.NativeText(box, name + "-caption", caption, x: 0, y: -52, width: 330, height: 60, fontSize: Theme.LeastText, Theme.Of(box.World).InkSoft);
    }

    private static ScorePlot ScoreChart(Node panel, GameStatistics figures)
    {
        var origin = PlotOrigin;
        var size = PlotSize;
        Widgets.NativeText(panel, "stats-plot-title", Texts.LastScores, x: 0, y: origin.Y + size.Y + 110, width: Width - 100, height: 70, fontSize: 54, Theme.Of(panel.World).Ink);
        Legend(panel, origin.Y + size.Y + 50);
        var plot = new ScorePlot(figures.Recent, size.X, size.Y);
        var area = Widgets.Group(panel, "stats-plot", x: origin.X, y: origin.Y);
        ValueAxis(area, "stats-plot-y", plot.Axis, size, numbered: figures.Recent.Count > 0);
        foreach (var (game, x) in plot.GameTicks)
            Widgets.Text(area, "stats-plot-x-" + game.ToString(CultureInfo.InvariantCulture), game.ToString(CultureInfo.InvariantCulture), x: x, y: -34, width: 90, height: 50, fontSize: TickSize, Theme.Of(area.World).InkSoft, font: Theme.Font);
        Widgets.NativeText(area, "stats-plot-x-title", Texts.GamesAxis, x: size.X / 2, y: -82, width: 400, height: 50, fontSize: Theme.LeastText, Theme.Of(area.World).InkSoft);
        if (figures.Played == 0 && !figures.IsLoading)
        {
            Widgets.NativeText(area, "stats-plot-empty", Texts.NoGames, x: size.X / 2, y: EmptyTextY(size), width: size.X, height: 80, fontSize: 50, Theme.Of(area.World).InkSoft);
            return plot;
        }
        for (int i = 1; i < plot.Bests.Count; i++)
            Segment(area, "stats-plot-best-" + i.ToString(CultureInfo.InvariantCulture), plot.Bests[i - 1], plot.Bests[i], Theme.Of(panel.World).GoldInk);
        for (int i = 0; i < plot.Scores.Count; i++)
        {
            // A rim of the panel's colour sets each point apart from the best line it may sit on.
            float rim = Dot * 1.7f;
            Widgets.Box(area, "stats-plot-rim-" + i.ToString(CultureInfo.InvariantCulture), x: plot.Scores[i].X, y: plot.Scores[i].Y, width: rim, height: rim, Theme.Of(area.World).PopupPanel, radius: rim / 2);
            Widgets.Box(area, "stats-plot-point-" + i.ToString(CultureInfo.InvariantCulture), x: plot.Scores[i].X, y: plot.Scores[i].Y, width: Dot, height: Dot, Theme.Of(area.World).AccentInk, radius: Dot / 2);
        }
        return plot;
    }

    private static void Legend(Node panel, float y)
    {
        Widgets.Box(panel, "stats-legend-score-dot", x: -300, y: y, width: Dot * 1.4f, height: Dot * 1.4f, Theme.Of(panel.World).AccentInk, radius: Dot);
        Widgets.NativeText(panel, "stats-legend-score", Texts.ScoreAxis, x: -120, y: y, width: 320, height: 50, fontSize: Theme.LeastText, Theme.Of(panel.World).InkSoft, TextAlign.Left);
        Widgets.Box(panel, "stats-legend-best-line", x: 90, y: y, width: 60, height: Line, Theme.Of(panel.World).GoldInk, radius: Line / 2);
        Widgets.NativeText(panel, "stats-legend-best", Texts.BestSoFar, x: 340, y: y, width: 380, height: 50, fontSize: Theme.LeastText, Theme.Of(panel.World).InkSoft, TextAlign.Left);
    }

    private static void DigitChart(Node panel, GameStatistics figures)
    {
        var origin = BarsOrigin;
        var size = BarsSize;
        Widgets.NativeText(panel, "stats-bars-title", Texts.HighestNumber, x: 0, y: origin.Y + size.Y + 70, width: Width - 100, height: 70, fontSize: 54, Theme.Of(panel.World).Ink);
        var area = Widgets.Group(panel, "stats-bars", x: origin.X, y: origin.Y);
        if (figures.HighestDigits.Count == 0)
        {
            ValueAxis(area, "stats-bars-y", ChartAxis.For(0), size, numbered: false);
            if (figures.IsLoading)
                return;
            Widgets.NativeText(area, "stats-bars-empty", Texts.NoGames, x: size.X / 2, y: EmptyTextY(size), width: size.X, height: 80, fontSize: 50, Theme.Of(area.World).InkSoft);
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
                Widgets.Box(area, "stats-bar-" + key, x: x, y: bar / 2, width: slot * 0.7f, height: bar, Theme.Of(area.World).GoodInk, radius: Math.Min(12, bar / 2));
                Widgets.Text(area, "stats-bar-" + key + "-count", NumberText.GroupDigits(games), x: x, y: bar + 26, width: slot, height: 48, fontSize: Theme.LeastText, Theme.Of(area.World).Ink, font: Theme.Font);
            }
            Widgets.Text(area, "stats-bar-" + key + "-digit", key, x: x, y: -34, width: slot, height: 50, fontSize: TickSize, Theme.Of(area.World).InkSoft, font: Theme.Font);
        }
    }

    // An empty chart's axis has four steps; halfway between its 2 and 3 lines no line runs through the words.
    private static float EmptyTextY(Vector2 size) => size.Y * 5 / 8;

    /// <summary>
    /// The frame's left and bottom edges, a faint line at every tick and the tick's value beside it; a chart of no
    /// games has no values to scale, so its lines go unnumbered.
    /// </summary>
    private static void ValueAxis(Node area, string name, ChartAxis axis, Vector2 size, bool numbered = true)
    {
        foreach (int tick in axis.Ticks)
        {
            float y = axis.Place(tick, size.Y);
            // Grid lines fainter than the axes in either theme: the theme's cell colour.
            if (tick > 0)
                Widgets.Box(area, name + "-grid-" + tick.ToString(CultureInfo.InvariantCulture), x: size.X / 2, y: y, width: size.X, height: 3, Theme.Of(area.World).Cell);
            if (numbered)
                Widgets.Text(area, name + "-" + tick.ToString(CultureInfo.InvariantCulture), NumberText.GroupDigits(tick), x: -100, y: y, width: 180, height: 50, fontSize: TickSize, Theme.Of(area.World).InkSoft, TextAlign.Right, Theme.Font);
        }
        Widgets.Box(area, name + "-axis", x: 0, y: size.Y / 2, width: 4, height: size.Y, Theme.Of(area.World).InkSoft);
        Widgets.Box(area, name + "-base", x: size.X / 2, y: 0, width: size.X, height: 4, Theme.Of(area.World).InkSoft);
    }

    /// <summary>A straight line from <paramref name="from"/> to <paramref name="to"/>: a thin box turned along it.</summary>
    private static void Segment(Node area, string name, Vector2 from, Vector2 to, Rgba colour)
    {
        var delta = to - from;
        float length = delta.Length();
        var middle = (from + to) / 2;
        var line = Widgets.Box(area, name, x: middle.X, y: middle.Y, width: length + Line, height: Line, colour, radius: Line / 2);
        line.Node.Rotation = MathF.Atan2(delta.Y, delta.X) * 180 / MathF.PI;
    }
}
