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
/// Laid out for the room the window has at the chosen size of text and controls: the figures and the charts in
/// one column, or side by side in a window wider than 4:3; the column narrows to the room, and a screen taller than
/// the window scrolls between its title and its buttons.
/// </summary>
public static class StatisticsLayout
{
    public const string Name = "stats";

    /// <summary>The scrolled figures and charts.</summary>
    public const string BodyName = "stats-body";

    /// <summary>The widest a column grows.</summary>
    public const float ColumnWidth = 1080;

    private const float Pad = 40;
    private const float ColumnGap = 80;
    private const float SectionGap = 50;
    private const float FigureGap = 20;

    // Left of a chart, its values; right of it, room for half its last game's number.
    private const float ValueRoom = 200;
    private const float RightRoom = 50;

    private const float Dot = 16;
    private const float Line = 8;
    private const float TickSize = Theme.LeastText;

    // Figures and charts stand side by side only where each still has this much.
    private const float TwoColumnsFrom = 800;

    // The tag in the title's corner.
    private const float SwitchWidth = 260;
    private const float SwitchHeight = 90;

    private const float CloseWidth = 420;
    private const float GamesWidth = 440;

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
        var screen = root.AddComponent<StatisticsScreen>();
        screen.Figures = figures;
        RoomLayout.Keep(root, () => LayOut(root, screen, figures, daily, switchKinds), new RoomLayoutOptions { KeepTopOf = [BodyName] });
        return screen;
    }

    private static Node LayOut(Node root, StatisticsScreen screen, GameStatistics figures, bool daily, Action<StatisticsScreen>? switchKinds)
    {
        var theme = Theme.Of(root.World);
        var room = InterfaceZoom.PanelRoom(root.World);
        bool two = room.X / room.Y > LandscapeLayout.Threshold && (room.X - 2 * Pad - ColumnGap) / 2 >= TwoColumnsFrom;
        float column = MathF.Min(ColumnWidth, two ? (room.X - 2 * Pad - ColumnGap) / 2 : room.X - 2 * Pad);
        float width = two ? 2 * column + 2 * Pad + ColumnGap : column + 2 * Pad;
        var panel = Widgets.Box(root, "stats-panel", x: 0, y: 0, width: width, height: 0, theme.PopupPanel, radius: 64, blocksTouches: true).Node;

        var body = Widgets.Group(panel, BodyName);
        float left = two ? -width / 2 + Pad + column / 2 : 0;
        float right = two ? width / 2 - Pad - column / 2 : 0;
        float figuresLength = Figures(body, figures, left, column);
        float chartsTop = two ? 0 : -(figuresLength + SectionGap);
        float chartsBottom = Charts(body, screen, figures, right, chartsTop, column);
        float length = MathF.Max(figuresLength, -chartsBottom);

        // The title and its switch share a row where the title's words leave the corner free.
        var language = root.World.Game.Language;
        string title = daily ? Texts.DailyStatistics : Texts.Statistics;
        float titleSize = (daily ? 76 : 90) * LocalizedText.SizeFactor(language.Code);
        float titleWide = TextExtent.Width(language.Local(title), titleSize);
        bool beside = switchKinds is null || titleWide / 2 <= width / 2 - Pad - SwitchWidth;
        float head = beside ? 200 : 300;
        bool apart = width >= CloseWidth + GamesWidth + 3 * Pad;
        float foot = apart ? 200 : 310;
        var fit = ScrollingPanel.Fit(panel, head, length, foot, room.Y);
        screen.Scroll = fit.Hold(body, length);
        float height = fit.Height;

        float titleRoom = width - 2 * Pad - (beside && switchKinds is not null ? 2 * (SwitchWidth + 20) : 0);
        var titleLabel = Widgets.Text(panel, "stats-title", language.Local(title), x: 0, y: height / 2 - 100, width: titleRoom, height: 120, fontSize: titleSize, theme.Ink, font: language.FontFor(Theme.Font));
        // A word too long for a narrow room is set a little smaller, never broken.
        titleLabel.FontSize = TextWrap.Fitting(titleLabel.Text, titleRoom, titleSize, titleSize * 0.78f);
        if (switchKinds is not null)
        {
            // The daily games have figures of their own; a tag in the corner switches between the two.
            float swapX = beside ? width / 2 - 170 : 0;
            float swapY = beside ? height / 2 - 100 : height / 2 - 210;
            var swap = PopupParts.WideButton(panel, "stats-switch", null, daily ? PlatformTexts.AllTimeTab : Texts.Daily, swapX, swapY, SwitchWidth, SwitchHeight, Theme.Gold, () => switchKinds(screen), fitted: true);
            swap.Node.Find("text")!.Require<Label>().Color = Theme.OnGold;
        }

        float closeX = apart ? -240 : 0;
        float closeY = apart ? -height / 2 + 100 : -height / 2 + 90;
        float buttonHeight = apart ? 120 : 110;
        var close = Widgets.Button(panel, "stats-close", x: closeX, y: closeY, width: CloseWidth, height: buttonHeight, theme.Deep, screen.Close, radius: Theme.ButtonRadius);
        screen.CloseButton = close;
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.NativeText(close.Node, "stats-close-text", PlatformTexts.AdClose, x: 0, y: 0, width: CloseWidth - 20, height: buttonHeight - 20, fontSize: 56, Theme.White);
        // The best and the latest games with their codes, to watch again; after Close, which the focus opens on.
        PopupParts.WideButton(panel, "stats-games", "resume", CodeTexts.WatchAgain, x: apart ? 240 : 0, y: apart ? closeY : closeY + buttonHeight + 16, MathF.Min(GamesWidth, width - 2 * Pad), buttonHeight, Theme.Accent, () => GameList.Show(root.World));
        InterfaceZoom.Keep(root, panel);
        return panel;
    }

    // The six figures in a grid, as many to a row as the column holds; gives how far down they reach.
    private static float Figures(Node body, GameStatistics figures, float x, float column)
    {
        var language = body.World.Game.Language;
        int across = column >= 1000 ? 3 : 2;
        float box = (column - (across - 1) * FigureGap) / across;
        string highest = figures.HighestDigits.Count == 0 ? "–" : figures.HighestDigits[^1].Digit.ToString(CultureInfo.InvariantCulture);
        var all = new (string Name, string Caption, string Value)[]
        {
            ("stats-played", Texts.GamesPlayed, NumberText.GroupDigits(figures.Played)),
            ("stats-average", Texts.AverageScore, NumberText.GroupDigits(figures.Average)),
            ("stats-best", Texts.BestScore, NumberText.GroupDigits(figures.Best)),
            ("stats-groups", Texts.GroupsCleared, NumberText.GroupDigits((int)Math.Min(figures.Groups, int.MaxValue))),
            ("stats-cascade", Texts.LongestCascade, NumberText.GroupDigits(figures.LongestCascade)),
            ("stats-highest", Texts.HighestNumber, highest),
        };
        // Every box as tall as the one whose caption takes the most lines.
        float captionSize = Theme.LeastText * LocalizedText.SizeFactor(language.Code);
        float captions = all.Max(f => WrappedText.Height(WrappedText.Lines(language.Local(f.Caption), box - 12, captionSize), captionSize));
        float tall = 120 + captions;
        int rows = (all.Length + across - 1) / across;
        for (int i = 0; i < all.Length; i++)
        {
            var (name, caption, value) = all[i];
            if (figures.IsLoading)
                value = "–";
            float bx = x - column / 2 + box / 2 + i % across * (box + FigureGap);
            float by = -tall / 2 - i / across * (tall + FigureGap);
            var node = Widgets.Box(body, name + "-box", bx, by, width: box, height: tall, Theme.Of(body.World).Cell, radius: 36).Node;
            var shown = Widgets.Text(node, name, value, x: 0, y: tall / 2 - 65, width: box - 20, height: 90, fontSize: 76, Theme.Of(node.World).AccentInk, font: Theme.Font);
            shown.FontSize = TextWrap.Fitting(value, box - 20, 76, 60);
            var words = WrappedText.Native(node, name + "-caption", caption, x: 0, top: 0, width: box - 12, fontSize: Theme.LeastText, Theme.Of(node.World).InkSoft);
            words.Node.LocalPosition = new Vector3(0, -tall / 2 + 10 + captions / 2, 0);
        }
        return rows * tall + (rows - 1) * FigureGap;
    }

    // The score plot and the bar chart, one under the other from top; gives where they end.
    private static float Charts(Node body, StatisticsScreen screen, GameStatistics figures, float x, float top, float column)
    {
        var theme = Theme.Of(body.World);
        float chart = column - ValueRoom - RightRoom;
        float left = x - column / 2 + ValueRoom;
        float y = top;
        var plotTitle = WrappedText.Native(body, "stats-plot-title", Texts.LastScores, x, y, column, 54, theme.Ink);
        y -= WrappedText.Height(plotTitle);
        y = Legend(body, x, y, column) - 40;
        float plotHeight = Math.Clamp(chart * 0.56f, 300, 500);
        screen.Plot = ScoreChart(body, figures, new Vector2(left, y - plotHeight), new Vector2(chart, plotHeight));
        y -= plotHeight + 110 + SectionGap;

        var barsTitle = WrappedText.Native(body, "stats-bars-title", Texts.HighestNumber, x, y, column, 54, theme.Ink);
        y -= WrappedText.Height(barsTitle) + 70;
        float barsHeight = Math.Clamp(chart * 0.34f, 220, 300);
        DigitChart(body, figures, new Vector2(left, y - barsHeight), new Vector2(chart, barsHeight));
        return y - barsHeight - 70;
    }

    private static ScorePlot ScoreChart(Node body, GameStatistics figures, Vector2 origin, Vector2 size)
    {
        var plot = new ScorePlot(figures.Recent, size.X, size.Y, tickRoom: 110);
        var area = Widgets.Group(body, "stats-plot", x: origin.X, y: origin.Y);
        ValueAxis(area, "stats-plot-y", plot.Axis, size, numbered: figures.Recent.Count > 0);
        foreach (var (game, x) in plot.GameTicks)
            Widgets.Text(area, "stats-plot-x-" + game.ToString(CultureInfo.InvariantCulture), game.ToString(CultureInfo.InvariantCulture), x: x, y: -34, width: 90, height: 50, fontSize: TickSize, Theme.Of(area.World).InkSoft, font: Theme.Font);
        Widgets.NativeText(area, "stats-plot-x-title", Texts.GamesAxis, x: size.X / 2, y: -82, width: size.X, height: 50, fontSize: Theme.LeastText, Theme.Of(area.World).InkSoft);
        if (figures.Played == 0 && !figures.IsLoading)
        {
            Widgets.Native(Widgets.Text(area, "stats-plot-empty", Texts.NoGames, x: size.X / 2, y: EmptyTextY(size), width: size.X, height: 80, fontSize: 50, Theme.Of(area.World).InkSoft, font: Theme.Font));
            return plot;
        }
        for (int i = 1; i < plot.Bests.Count; i++)
            Segment(area, "stats-plot-best-" + i.ToString(CultureInfo.InvariantCulture), plot.Bests[i - 1], plot.Bests[i], Theme.Of(body.World).GoldInk);
        for (int i = 0; i < plot.Scores.Count; i++)
        {
            // A rim of the panel's colour sets each point apart from the best line it may sit on.
            float rim = Dot * 1.7f;
            Widgets.Box(area, "stats-plot-rim-" + i.ToString(CultureInfo.InvariantCulture), x: plot.Scores[i].X, y: plot.Scores[i].Y, width: rim, height: rim, Theme.Of(area.World).PopupPanel, radius: rim / 2);
            Widgets.Box(area, "stats-plot-point-" + i.ToString(CultureInfo.InvariantCulture), x: plot.Scores[i].X, y: plot.Scores[i].Y, width: Dot, height: Dot, Theme.Of(area.World).AccentInk, radius: Dot / 2);
        }
        return plot;
    }

    // The two marks and their words on one row where they go, else one under the other; gives the y under them.
    private static float Legend(Node body, float x, float top, float column)
    {
        var theme = Theme.Of(body.World);
        var language = body.World.Game.Language;
        float size = Theme.LeastText * LocalizedText.SizeFactor(language.Code);
        const float mark = 64;
        const float row = 60;
        float score = mark + TextExtent.Width(language.Local(Texts.ScoreAxis), size);
        float best = mark + TextExtent.Width(language.Local(Texts.BestSoFar), size);
        bool oneRow = score + 60 + best <= column;
        float scoreX = oneRow ? x - (score + 60 + best) / 2 : x - MathF.Max(score, best) / 2;
        float bestX = oneRow ? scoreX + score + 60 : scoreX;
        float scoreY = top - row / 2;
        float bestY = oneRow ? scoreY : scoreY - row;
        Widgets.Box(body, "stats-legend-score-dot", x: scoreX + 20, y: scoreY, width: Dot * 1.4f, height: Dot * 1.4f, theme.AccentInk, radius: Dot);
        Widgets.NativeText(body, "stats-legend-score", Texts.ScoreAxis, x: scoreX + mark + (score - mark) / 2, y: scoreY, width: score - mark + 10, height: 50, fontSize: Theme.LeastText, theme.InkSoft, TextAlign.Left);
        Widgets.Box(body, "stats-legend-best-line", x: bestX + 30, y: bestY, width: 48, height: Line, theme.GoldInk, radius: Line / 2);
        Widgets.NativeText(body, "stats-legend-best", Texts.BestSoFar, x: bestX + mark + (best - mark) / 2, y: bestY, width: best - mark + 10, height: 50, fontSize: Theme.LeastText, theme.InkSoft, TextAlign.Left);
        return bestY - row / 2;
    }

    private static void DigitChart(Node body, GameStatistics figures, Vector2 origin, Vector2 size)
    {
        var area = Widgets.Group(body, "stats-bars", x: origin.X, y: origin.Y);
        if (figures.HighestDigits.Count == 0)
        {
            ValueAxis(area, "stats-bars-y", ChartAxis.For(0), size, numbered: false);
            if (figures.IsLoading)
                return;
            Widgets.Native(Widgets.Text(area, "stats-bars-empty", Texts.NoGames, x: size.X / 2, y: EmptyTextY(size), width: size.X, height: 80, fontSize: 50, Theme.Of(area.World).InkSoft, font: Theme.Font));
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
        // A narrow slot sets its numbers a little smaller; where even that is too wide, only every other digit is named.
        float countSize = TextWrap.Fitting(NumberText.GroupDigits(counts.Values.Max()), slot * 0.95f, TickSize, TickSize * 0.78f);
        float digitSize = TextWrap.Fitting(high.ToString(CultureInfo.InvariantCulture), slot * 0.95f, TickSize, TickSize * 0.78f);
        int named = (int)MathF.Ceiling(TextExtent.Width(high.ToString(CultureInfo.InvariantCulture), digitSize) / (slot * 0.95f));
        bool countsFit = TextExtent.Width(NumberText.GroupDigits(counts.Values.Max()), countSize) <= slot * 1.05f;
        for (int digit = low; digit <= high; digit++)
        {
            string key = digit.ToString(CultureInfo.InvariantCulture);
            float x = (digit - low + 0.5f) * slot;
            int games = counts.GetValueOrDefault(digit);
            float bar = axis.Place(games, size.Y);
            if (games > 0)
            {
                Widgets.Box(area, "stats-bar-" + key, x: x, y: bar / 2, width: slot * 0.7f, height: bar, Theme.Of(area.World).GoodInk, radius: Math.Min(12, bar / 2));
                if (countsFit)
                    Widgets.Text(area, "stats-bar-" + key + "-count", NumberText.GroupDigits(games), x: x, y: bar + 26, width: slot, height: 48, fontSize: countSize, Theme.Of(area.World).Ink, font: Theme.Font);
            }
            if ((digit - low) % Math.Max(1, named) == 0)
                Widgets.Text(area, "stats-bar-" + key + "-digit", key, x: x, y: -34, width: slot, height: 50, fontSize: digitSize, Theme.Of(area.World).InkSoft, font: Theme.Font);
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
