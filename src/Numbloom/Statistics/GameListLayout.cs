using System.Globalization;
using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Statistics;

/// <summary>
/// The lists' nodes: two titled tables of ten rows (number, score, code, watch), a line for a refusal, and close.
/// Laid out for the room the window has at the chosen size of text and controls: the tables one under the other, or
/// side by side in a wide room; a row on one line where it goes, else its code under its number; the tables scroll
/// above the close button when taller than the window.
/// </summary>
public static class GameListLayout
{
    public const string Name = "games";

    /// <summary>The scrolled tables.</summary>
    public const string BodyName = "games-body";

    /// <summary>The widest a table grows.</summary>
    public const float TableWidth = 1040;

    /// <summary>A table narrower than this puts each row's code on a second line.</summary>
    public const float OneLineFrom = 780;

    private const float Pad = 60;
    private const float TableGap = 80;
    private const float RowHeight = 78;
    private const float TwoLineRow = 140;
    private const float FontSize = 44;
    private const float TitleHeight = 90;
    private const float Head = 50;
    private const float Foot = 250;

    public static GameList Open(World world, IReadOnlyList<StoredGame> games)
    {
        var root = Widgets.Group(null, Name);
        Widgets.Shield(root, "games-dim", Theme.Of(root.World).Dim);
        var list = root.AddComponent<GameList>();
        RoomLayout.Keep(root, () => LayOut(world, root, list, games), new RoomLayoutOptions { KeepTopOf = [BodyName] });
        return list;
    }

    private static Node LayOut(World world, Node root, GameList list, IReadOnlyList<StoredGame> games)
    {
        var theme = Theme.Of(root.World);
        var room = InterfaceZoom.PanelRoom(root.World);
        bool two = room.X / room.Y > LandscapeLayout.Threshold && (room.X - 2 * Pad - TableGap) / 2 >= OneLineFrom;
        float table = MathF.Min(TableWidth, two ? (room.X - 2 * Pad - TableGap) / 2 : room.X - 2 * Pad);
        float width = two ? 2 * table + 2 * Pad + TableGap : table + 2 * Pad;
        var panel = Widgets.Box(root, "games-panel", 0, 0, width, 0, theme.PopupPanel, radius: 64, blocksTouches: true).Node;

        var body = Widgets.Group(panel, BodyName);
        float best = Table(body, list, "games-best", CodeTexts.BestTen, StoredGames.Best(games), two ? -(table + TableGap) / 2 : 0, 0, table);
        float lastTop = two ? 0 : -(best + 40);
        float last = Table(body, list, "games-last", CodeTexts.LastTen, StoredGames.Latest(games), two ? (table + TableGap) / 2 : 0, lastTop, table);
        float length = MathF.Max(best, -lastTop + last) + 20;
        var fit = ScrollingPanel.Fit(panel, Head, length, Foot, room.Y);
        list.Scroll = fit.Hold(body, length);
        float height = fit.Height;

        // What the line said before the panel was built again, it says again.
        list.Problem = Widgets.Text(panel, "games-problem", list.Problem?.Text ?? "", 0, -height / 2 + 205, width - 2 * Pad, 100, FontSize, Theme.AccentDark, font: world.Game.Language.FontFor(Theme.Font));
        var close = Widgets.Button(panel, "games-close", 0, -height / 2 + 95, 420, 120, theme.Deep, list.Close, radius: Theme.ButtonRadius);
        list.CloseButton = close;
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.NativeText(close.Node, "games-close-text", PlatformTexts.AdClose, 0, 0, 400, 100, 56, Theme.White);
        InterfaceZoom.Keep(root, panel);
        return panel;
    }

    // A title and its rows from top down, centred on x; gives how far down they reach.
    private static float Table(Node body, GameList list, string name, string title, List<StoredGame> games, float x, float top, float width)
    {
        var theme = Theme.Of(body.World);
        Widgets.NativeText(body, name + "-title", title, x, top - TitleHeight / 2, width, TitleHeight, 60, theme.Ink);
        float y = top - TitleHeight;
        if (games.Count == 0)
        {
            Widgets.NativeText(body, name + "-empty", Texts.NoGames, x, y - RowHeight, width, 80, 50, theme.InkSoft);
            return TitleHeight + 2 * RowHeight;
        }
        bool oneLine = width >= OneLineFrom;
        float row = oneLine ? RowHeight : TwoLineRow;
        float left = x - width / 2;
        float right = x + width / 2;
        for (int i = 0; i < games.Count; i++)
        {
            var game = games[i];
            float middle = y - row / 2 - i * row;
            string at = name + "-" + i.ToString(CultureInfo.InvariantCulture);
            if (i % 2 == 0)
                Widgets.Box(body, at + "-band", x, middle, width, row - 6, theme.Cell, radius: 24);
            float watchX = right - 20 - (RowHeight - 10) / 2;
            // One line: number, score, code, watch. Two: the number and the score over the code, the watch beside both.
            float line1 = oneLine ? middle : middle + row / 4 - 2;
            float line2 = oneLine ? middle : middle - row / 4 + 2;
            float scoreRight = oneLine ? left + 170 + 240 : watchX - (RowHeight - 10) / 2 - 24;
            float codeLeft = oneLine ? scoreRight + 40 : left + 20;
            Widgets.Text(body, at + "-number", "#" + game.Number.ToString(CultureInfo.InvariantCulture), left + 20 + 80, line1, 160, RowHeight, FontSize, theme.InkSoft, TextAlign.Left, Theme.Font);
            Widgets.Text(body, at + "-score", NumberText.GroupDigits(game.Score), scoreRight - 120, line1, 240, RowHeight, FontSize, theme.Ink, TextAlign.Right, Theme.Font);
            Widgets.Text(body, at + "-code", Shown(game.Code), codeLeft + 165, line2, 330, RowHeight, FontSize * 0.85f, theme.Ink, TextAlign.Left, Theme.Font);
            if (game.HasMoves)
                PopupParts.IconButton(body, at + "-watch", "resume", watchX, middle, RowHeight - 10, Theme.Accent, Theme.White, () => list.Watch(game));
        }
        return TitleHeight + games.Count * row;
    }

    // A stored code as the card shows it; a row of another build's making shows what it holds, or a dash.
    private static string Shown(string? code) =>
        code is null ? "–" : GameCode.TryParse(code, out var parsed) is CodeProblem.None or CodeProblem.OlderRules or CodeProblem.NewerRules ? parsed.Display : "–";
}
