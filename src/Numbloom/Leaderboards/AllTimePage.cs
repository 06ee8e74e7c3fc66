using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>The leaderboard screen's first page: each all-time board's best values, who made them and when.</summary>
public static class AllTimePage
{
    public const string NodeName = "lb-all";

    public static Node Build(Node parent, IReadOnlyList<(string Title, IReadOnlyList<LeaderboardEntry> Entries)> boards)
    {
        var page = Widgets.Group(parent, NodeName);
        var language = parent.World.Game.Language;
        float y = LeaderboardOverlay.FirstTitleY;
        for (int b = 0; b < boards.Count; b++)
        {
            var (title, entries) = boards[b];
            Widgets.Native(Widgets.Text(page, $"lb-{b}-title", title, x: 0, y: y, width: LeaderboardOverlay.Width - 120, height: 80, fontSize: 56, Theme.Of(page.World).Ink, font: Theme.Font));
            y -= 80;
            if (entries.Count == 0)
                Widgets.Native(Widgets.Text(page, $"lb-{b}-empty", PlatformTexts.NoScores, x: 0, y: y, width: LeaderboardOverlay.Width - 120, height: LeaderboardOverlay.RowHeight, fontSize: 44, Theme.Of(page.World).InkSoft, font: Theme.Font));
            for (int i = 0; i < entries.Count; i++)
            {
                float rowY = y - i * LeaderboardOverlay.RowHeight;
                const float h = LeaderboardOverlay.RowHeight;
                Widgets.Text(page, $"lb-{b}-{i + 1}-rank", (i + 1).ToString(CultureInfo.InvariantCulture) + ".", x: -430, y: rowY, width: 100, height: h, fontSize: 44, Theme.Of(page.World).InkSoft, TextAlign.Left, Theme.Font);
                // Each row under the name it was reported with; one kept before rows had names under the login, as it always showed.
                string player = LeaderboardOverlay.PlayerName(language, entries[i].Name ?? Environment.UserName);
                Widgets.Text(page, $"lb-{b}-{i + 1}-name", player, x: -210, y: rowY, width: 320, height: h, fontSize: 44, Theme.Of(page.World).Ink, TextAlign.Left, LeaderboardOverlay.NameFont(language, player));
                Widgets.Text(page, $"lb-{b}-{i + 1}-value", LeaderboardOverlay.FormatValue(entries[i].Value), x: 110, y: rowY, width: 240, height: h, fontSize: 44, Theme.Of(page.World).Ink, TextAlign.Right, Theme.Font);
                Widgets.Text(page, $"lb-{b}-{i + 1}-date", LeaderboardOverlay.FormatDate(entries[i].Time), x: 370, y: rowY, width: 250, height: h, fontSize: Theme.LeastText, Theme.Of(page.World).InkSoft, TextAlign.Right, Theme.Font);
            }
            y -= Math.Max(entries.Count, 1) * LeaderboardOverlay.RowHeight + 50;
        }
        return page;
    }
}
