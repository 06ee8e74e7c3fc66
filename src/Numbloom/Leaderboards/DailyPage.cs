using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// The leaderboard screen's daily page: the daily games' best scores with their days, today's game tagged;
/// before any daily game, where to play one. A row on one line where the panel is wide enough, else its value and
/// tag under its rank and day.
/// </summary>
public static class DailyPage
{
    public const string NodeName = "lb-daily";

    // Today's row when it is below the ten best: set a little apart, as it is no next place.
    private const float BelowTheBestGap = 40;

    /// <summary>The page as a column <paramref name="width"/> wide, its top at its y = 0; gives how long it is.</summary>
    public static (Node Page, float Length) Build(Node parent, IReadOnlyList<DailyRow> rows, float width)
    {
        var page = Widgets.Group(parent, NodeName);
        var theme = Theme.Of(page.World);
        bool oneLine = width >= LeaderboardOverlay.OneLineFrom;
        const float line = LeaderboardOverlay.RowHeight;
        float h = oneLine ? line : LeaderboardOverlay.TwoLineRow;
        float left = -width / 2;
        float y = -WrappedText.Height(WrappedText.Native(page, "lb-daily-title", PlatformTexts.DailyBoard, x: 0, top: 0, width: width, fontSize: 56, theme.Ink)) - 10;
        if (rows.Count == 0)
        {
            y -= WrappedText.Height(WrappedText.Native(page, "lb-daily-empty", PlatformTexts.NoDailyScores, x: 0, top: y - 8, width: width, fontSize: 44, theme.InkSoft)) + 30;
            y -= WrappedText.Height(WrappedText.Native(page, "lb-daily-hint", PlatformTexts.DailyHint, x: 0, top: y, width: width, fontSize: Theme.LeastText, theme.InkSoft));
            return (page, -y);
        }
        float gaps = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (i > 0 && row.Rank != rows[i - 1].Rank + 1)
                gaps += BelowTheBestGap;
            float middle = y - h / 2 - i * h - gaps;
            // Two lines: the rank and the day over the tag and the score.
            float upper = oneLine ? middle : middle + line / 2;
            float lower = oneLine ? middle : middle - line / 2;
            string at = $"lb-daily-{i + 1}";
            if (row.IsToday)
                Widgets.Box(page, at + "-band", x: 0, y: middle, width: width + 20, height: h - 4, Theme.Gold.WithAlpha(0.22f), radius: MathF.Min(h - 4, line * 2) / 2);
            Widgets.Text(page, at + "-rank", row.Rank.ToString(CultureInfo.InvariantCulture) + ".", x: left + 60, y: upper, width: 100, height: line, fontSize: 44, theme.InkSoft, TextAlign.Left, Theme.Font);
            Widgets.Text(page, at + "-date", FormatDay(row.Day), x: oneLine ? left + 280 : left + 280, y: upper, width: 320, height: line, fontSize: 44, theme.Ink, TextAlign.Left, Theme.Font);
            Widgets.Text(page, at + "-value", LeaderboardOverlay.FormatValue(row.Value), x: oneLine ? left + 600 : left + width - 120, y: lower, width: 240, height: line, fontSize: 44, theme.Ink, TextAlign.Right, Theme.Font);
            if (row.IsToday)
            {
                var tag = Widgets.Box(page, at + "-today", x: oneLine ? left + 865 : left + 235, y: lower, width: 230, height: line - 14, Theme.Gold, radius: (line - 14) / 2);
                Widgets.NativeText(tag.Node, at + "-today-text", PlatformTexts.Today, x: 0, y: 0, width: 210, height: line - 14, fontSize: Theme.LeastText, Theme.OnGold);
            }
        }
        return (page, -(y - rows.Count * h - gaps));
    }

    /// <summary>A day as the other boards write their dates.</summary>
    public static string FormatDay(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
