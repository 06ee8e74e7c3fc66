using System.Globalization;
using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Statistics;

/// <summary>The lists' nodes: two titled tables of ten rows (number, score, code, watch), a line for a refusal, and close.</summary>
public static class GameListLayout
{
    public const string Name = "games";
    public const float Width = StatisticsLayout.Width;
    public const float Height = StatisticsLayout.Height;
    private const float RowHeight = 78;
    private const float FontSize = 44;

    public static GameList Open(World world, IReadOnlyList<StoredGame> games)
    {
        var root = Widgets.Group(null, Name);
        Widgets.Shield(root, "games-dim", Theme.Of(root.World).Dim);
        var panel = Widgets.Box(root, "games-panel", 0, 0, Width, Height, Theme.Of(root.World).PopupPanel, radius: 64, blocksTouches: true).Node;
        InterfaceZoom.Keep(root, panel);
        var list = root.AddComponent<GameList>();

        float top = Height / 2 - 110;
        Table(panel, list, "games-best", CodeTexts.BestTen, StoredGames.Best(games), top);
        Table(panel, list, "games-last", CodeTexts.LastTen, StoredGames.Latest(games), top - 60 - 11 * RowHeight - 40);
        list.Problem = Widgets.Text(panel, "games-problem", "", 0, -Height / 2 + 230, Width - 100, 70, FontSize, Theme.AccentDark, font: world.Game.Language.FontFor(Theme.Font));

        var close = Widgets.Button(panel, "games-close", 0, -Height / 2 + 100, 420, 120, Theme.Of(panel.World).Deep, list.Close, radius: Theme.ButtonRadius);
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.NativeText(close.Node, "games-close-text", PlatformTexts.AdClose, 0, 0, 400, 100, 56, Theme.White);
        return list;
    }

    private static void Table(Node panel, GameList list, string name, string title, List<StoredGame> games, float top)
    {
        Widgets.NativeText(panel, name + "-title", title, 0, top, Width - 100, 90, 60, Theme.Of(panel.World).Ink);
        if (games.Count == 0)
        {
            Widgets.NativeText(panel, name + "-empty", Texts.NoGames, 0, top - 2 * RowHeight, Width - 100, 80, 50, Theme.Of(panel.World).InkSoft);
            return;
        }
        for (int i = 0; i < games.Count; i++)
        {
            var game = games[i];
            float y = top - 90 - i * RowHeight;
            string row = name + "-" + i.ToString(CultureInfo.InvariantCulture);
            if (i % 2 == 0)
                Widgets.Box(panel, row + "-band", 0, y, Width - 120, RowHeight - 6, Theme.Of(panel.World).Cell, radius: 24);
            Widgets.Text(panel, row + "-number", "#" + game.Number.ToString(CultureInfo.InvariantCulture), -430, y, 160, RowHeight, FontSize, Theme.Of(panel.World).InkSoft, TextAlign.Left, Theme.Font);
            Widgets.Text(panel, row + "-score", NumberText.GroupDigits(game.Score), -160, y, 240, RowHeight, FontSize, Theme.Of(panel.World).Ink, TextAlign.Right, Theme.Font);
            Widgets.Text(panel, row + "-code", Shown(game.Code), 140, y, 330, RowHeight, FontSize * 0.85f, Theme.Of(panel.World).Ink, TextAlign.Left, Theme.Font);
            if (game.HasMoves)
                PopupParts.IconButton(panel, row + "-watch", "resume", 440, y, RowHeight - 10, Theme.Accent, Theme.White, () => list.Watch(game));
        }
    }

    // A stored code as the card shows it; a row of another build's making shows what it holds, or a dash.
    private static string Shown(string? code) =>
        code is null ? "–" : GameCode.TryParse(code, out var parsed) is CodeProblem.None or CodeProblem.OlderRules or CodeProblem.NewerRules ? parsed.Display : "–";
}
