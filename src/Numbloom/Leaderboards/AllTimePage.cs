using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// The leaderboard screen's first page: each all-time board's best values, who made them and when. A row on one
/// line where the panel is wide enough, else its date and value under its rank and name.
/// </summary>
public static class AllTimePage
{
    public const string NodeName = "lb-all";

    /// <summary>The page as a column <paramref name="width"/> wide, its top at its y = 0; gives how long it is.</summary>
    public static (Node Page, float Length) Build(Node parent, IReadOnlyList<(string Title, IReadOnlyList<LeaderboardEntry> Entries)> boards, float width)
    {
        var page = Widgets.Group(parent, NodeName);
        var language = parent.World.Game.Language;
        var theme = Theme.Of(page.World);
        bool oneLine = width >= LeaderboardOverlay.OneLineFrom;
        const float line = LeaderboardOverlay.RowHeight;
        float h = oneLine ? line : LeaderboardOverlay.TwoLineRow;
        float left = -width / 2;
        float y = 0;
        for (int b = 0; b < boards.Count; b++)
        {
            var (title, entries) = boards[b];
            y -= WrappedText.Height(WrappedText.Native(page, $"lb-{b}-title", title, x: 0, top: y, width: width, fontSize: 56, theme.Ink)) + 10;
            if (entries.Count == 0)
                WrappedText.Native(page, $"lb-{b}-empty", PlatformTexts.NoScores, x: 0, top: y - 8, width: width, fontSize: 44, theme.InkSoft);
            for (int i = 0; i < entries.Count; i++)
            {
                float middle = y - h / 2 - i * h;
                // Two lines: the rank and the name over the date and the value.
                float upper = oneLine ? middle : middle + line / 2;
                float lower = oneLine ? middle : middle - line / 2;
                string at = $"lb-{b}-{i + 1}";
                Widgets.Text(page, at + "-rank", (i + 1).ToString(CultureInfo.InvariantCulture) + ".", x: left + 60, y: upper, width: 100, height: line, fontSize: 44, theme.InkSoft, TextAlign.Left, Theme.Font);
                // Each row under the name it was reported with; one kept before rows had names under the login, as it always showed.
                string player = LeaderboardOverlay.PlayerName(language, entries[i].Name ?? Environment.UserName);
                float nameWidth = oneLine ? 320 : width - 120;
                Widgets.Text(page, at + "-name", player, x: oneLine ? left + 280 : left + 120 + nameWidth / 2, y: upper, width: nameWidth, height: line, fontSize: 44, theme.Ink, TextAlign.Left, LeaderboardOverlay.NameFont(language, player));
                Widgets.Text(page, at + "-value", LeaderboardOverlay.FormatValue(entries[i].Value), x: oneLine ? left + 600 : left + width - 120, y: lower, width: 240, height: line, fontSize: 44, theme.Ink, TextAlign.Right, Theme.Font);
                Widgets.Text(page, at + "-date", LeaderboardOverlay.FormatDate(entries[i].Time), x: oneLine ? left + 860 : left + 245, y: lower, width: 250, height: line, fontSize: Theme.LeastText, theme.InkSoft, oneLine ? TextAlign.Right : TextAlign.Left, Theme.Font);
            }
            y -= Math.Max(entries.Count, 1) * h + LeaderboardOverlay.BoardGap;
        }
        return (page, -y - LeaderboardOverlay.BoardGap);
    }
}
