using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// The leaderboard screen's daily page: the daily games' best scores with their days, today's game tagged;
/// before any daily game, where to play one.
/// </summary>
public static class DailyPage
{
    public const string NodeName = "lb-daily";

    // Today's row when it is below the ten best: set a little apart, as it is no next place.
    private const float BelowTheBestGap = 40;

    public static Node Build(Node parent, IReadOnlyList<DailyRow> rows)
    {
        var page = Widgets.Group(parent, NodeName);
        const float width = LeaderboardOverlay.Width - 120;
        const float h = LeaderboardOverlay.RowHeight;
        float y = LeaderboardOverlay.FirstTitleY;
        Widgets.Native(Widgets.Text(page, "lb-daily-title", PlatformTexts.DailyBoard, x: 0, y: y, width: width, height: 80, fontSize: 56, Theme.Of(page.World).Ink, font: Theme.Font));
        y -= 80;
        if (rows.Count == 0)
        {
            Widgets.Native(Widgets.Text(page, "lb-daily-empty", PlatformTexts.NoDailyScores, x: 0, y: y, width: width, height: h, fontSize: 44, Theme.Of(page.World).InkSoft, font: Theme.Font));
            Widgets.Native(Widgets.Text(page, "lb-daily-hint", PlatformTexts.DailyHint, x: 0, y: y - 110, width: width, height: 120, fontSize: Theme.LeastText, Theme.Of(page.World).InkSoft, font: Theme.Font));
            return page;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            float rowY = y - i * h - (i > 0 && row.Rank != rows[i - 1].Rank + 1 ? BelowTheBestGap : 0);
            string at = $"lb-daily-{i + 1}";
            if (row.IsToday)
                Widgets.Box(page, at + "-band", x: 0, y: rowY, width: width + 20, height: h - 4, Theme.Gold.WithAlpha(0.22f), radius: (h - 4) / 2);
            Widgets.Text(page, at + "-rank", row.Rank.ToString(CultureInfo.InvariantCulture) + ".", x: -430, y: rowY, width: 100, height: h, fontSize: 44, Theme.Of(page.World).InkSoft, TextAlign.Left, Theme.Font);
            Widgets.Text(page, at + "-date", FormatDay(row.Day), x: -210, y: rowY, width: 320, height: h, fontSize: 44, Theme.Of(page.World).Ink, TextAlign.Left, Theme.Font);
            Widgets.Text(page, at + "-value", LeaderboardOverlay.FormatValue(row.Value), x: 110, y: rowY, width: 240, height: h, fontSize: 44, Theme.Of(page.World).Ink, TextAlign.Right, Theme.Font);
            if (row.IsToday)
            {
                var tag = Widgets.Box(page, at + "-today", x: 375, y: rowY, width: 230, height: h - 14, Theme.Gold, radius: (h - 14) / 2);
                Widgets.NativeText(tag.Node, at + "-today-text", PlatformTexts.Today, x: 0, y: 0, width: 210, height: h - 14, fontSize: Theme.LeastText, Theme.OnGold);
            }
        }
        return page;
    }

    /// <summary>A day as the other boards write their dates.</summary>
    public static string FormatDay(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
