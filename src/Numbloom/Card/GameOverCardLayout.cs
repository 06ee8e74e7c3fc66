using System.Globalization;
using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Card;

/// <summary>The game-over card's nodes: a dimmed cover, the panel, the counting score, the game's figures and the buttons.</summary>
public static class GameOverCardLayout
{
    public const string Name = "gameover";
    public const float Width = 1040;
    public const float Height = 1420;

    private const float RowHeight = 130;
    public const float ButtonWidth = 430;
    internal const float ButtonHeight = 160;
    internal const float WatchHeight = 100;
    internal const float TitleSize = 100;
    internal const float ScoreSize = 190;
    internal const float CaptionSize = 58;
    internal const float ValueSize = 72;
    private const int BurstPieces = 28;
    private const float ShareRoom = 200;

    // The code line's room over the buttons.
    private const float CodeRoom = 130;

    private static readonly Rgba[] BurstColours = [Theme.Gold, Theme.Accent, Theme.Good, Theme.AccentDark, Rgba.FromBytes(120, 170, 255)];

    /// <summary>
    /// Opens the card as a root of its own, drawn over the whole game scene; it goes with the scene. Where the window
    /// cannot hold it at the chosen size of text and controls, it stands in one column (<see cref="GameOverCardColumn"/>).
    /// </summary>
    public static GameOverCard Open(GameSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var root = Widgets.Group(null, Name);
        var room = InterfaceZoom.PanelRoom(root.World);
        if (room.X < Width || room.Y < Height + Grown(summary))
            return GameOverCardColumn.Build(root, summary, MathF.Min(Width, room.X));
        return Wide(root, summary);
    }

    // The share button takes room under the figures and the panel grows by it; without a code line (a finished
    // day's card) the buttons come up under the figures and the panel shrinks, leaving no empty band.
    private static float Grown(GameSummary summary) => (summary.Daily is not null ? ShareRoom : 0) - (summary.Code is null ? CodeRoom : 0);

    private static GameOverCard Wide(Node root, GameSummary summary)
    {
        Widgets.Shield(root, "gameover-dim", Theme.Of(root.World).Dim);
        var panel = Widgets.Box(root, "gameover-panel", 0, 0, Width, Height, Theme.Of(root.World).PopupPanel, 64, blocksTouches: true).Node;
        InterfaceZoom.Keep(root, panel);
        var card = root.AddComponent<GameOverCard>();
        card.Summary = summary;

        float top = Height / 2;
        Widgets.NativeText(panel, "gameover-title", Texts.GameOver, 0, top - 130, Width - 100, 130, TitleSize, Theme.Of(panel.World).Ink);
        card.ScoreLabel = Widgets.Text(panel, "gameover-score", "0", 0, top - 320, Width - 100, 200, ScoreSize, Theme.Of(panel.World).AccentInk, font: Theme.Font);

        float y = top - 500;
        if (summary.IsNewBest)
        {
            var badge = Widgets.Box(panel, "gameover-newbest", 0, y, 560, 120, Theme.Gold, 60);
            Widgets.NativeText(badge.Node, "gameover-newbest-text", Texts.NewBest, 0, 0, 540, 110, 76, Theme.OnGold);
            badge.Node.SetActive(false);
            card.Badge = badge.Node;
            Burst(card, Widgets.Group(panel, "gameover-burst", 0, y));
        }
        else
        {
            Widgets.NativeText(panel, "gameover-best-caption", Texts.BestScore, -280, y, 520, 100, 60, Theme.Of(panel.World).InkSoft, TextAlign.Right);
            Widgets.Text(panel, "gameover-best", NumberText.GroupDigits(summary.Best), 200, y, 400, 100, 70, Theme.Of(panel.World).Ink, TextAlign.Left, Theme.Font);
        }

        y -= 170;
        Widgets.Box(panel, "gameover-rows", 0, y - RowHeight, Width - 120, RowHeight * 3 + 40, Theme.Of(panel.World).Cell, 40);
        Row(panel, "gameover-highest", Texts.HighestNumber, y, null);
        var tile = TileTemplates.Tile.Instantiate(panel);
        tile.Name = "gameover-tile";
        tile.LocalPosition = new Vector3(330, y, 0);
        tile.LocalScale = new Vector3(0.52f, 0.52f, 1);
        tile.Require<TileView>().Show(summary.HighestDigit, false);
        Row(panel, "gameover-groups", Texts.GroupsCleared, y - RowHeight, NumberText.GroupDigits(summary.Groups));
        Row(panel, "gameover-cascade", Texts.LongestCascade, y - 2 * RowHeight, summary.LongestCascade.ToString(CultureInfo.InvariantCulture));

        // Under the figures; built after the buttons, so the focus opens on Play again.
        float codeY = y - 2 * RowHeight - 160;
        float buttons = -top + 150;
        float grow = Grown(summary);
        if (grow != 0)
        {
            panel.Require<RectBox>().Size = new Vector2(Width, Height + grow);
            panel.LocalPosition = new Vector3(0, -grow / 2, 0);
            foreach (var child in panel.Children)
                child.LocalPosition += new Vector3(0, grow / 2, 0);
            buttons -= grow / 2;
            codeY += grow / 2;
        }
        if (summary.Daily is not null)
        {
            var share = PopupParts.WideButton(panel, "gameover-share", "share", Texts.Share, 0, buttons + ButtonHeight + 40, ButtonWidth * 2 + 40, ButtonHeight - 20, Theme.Good, card.Share);
            // In the same size as its neighbours' words, though the button is a little lower.
            share.Node.Find("text")!.Require<Label>().FontSize = ButtonHeight * PopupParts.WideTextShare;
        }
        // A daily game's day is done: what comes next is an ordinary game, and the button says so.
        if (summary.Daily is null)
            PopupParts.WideButton(panel, "gameover-again", "resume", Texts.PlayAgain, -ButtonWidth / 2 - 20, buttons, ButtonWidth, ButtonHeight, Theme.Accent, card.PlayAgain);
        else
            // Without the replay arrow: the words need the room, and this is no replay.
            PopupParts.WideButton(panel, "gameover-again", null, Texts.PlayNormalGame, -ButtonWidth / 2 - 20, buttons, ButtonWidth, ButtonHeight, Theme.Accent, card.PlayAgain, fitted: true);
        var home = PopupParts.WideButton(panel, "gameover-home", "home", Texts.Home, ButtonWidth / 2 + 20, buttons, ButtonWidth, ButtonHeight, Theme.Of(panel.World).Muted, card.Home);
        ThemeFill.Mark(home.Node.Require<Image>(), ThemeFill.Role.Muted);
        if (summary.Code is { } code)
        {
            // The code on the left, and the game watched again beside it.
            CodeLine.Add(panel, "gameover-code", code, -230, codeY);
            PopupParts.WideButton(panel, "gameover-watch", null, CodeTexts.WatchAgain, 290, codeY, 320, WatchHeight, Theme.AccentDark, card.WatchAgain);
        }

        // Landscape: the title and the score on the left, the figures and the buttons on the right.
        LandscapeColumns.Split(root, panel,
            ["gameover-title", "gameover-score", "gameover-newbest", "gameover-burst", "gameover-best-caption", "gameover-best"],
            [.. panel.Children.Select(c => c.Name).Where(n => n.StartsWith("gameover-rows", StringComparison.Ordinal) || n.StartsWith("gameover-highest", StringComparison.Ordinal)
                || n.StartsWith("gameover-groups", StringComparison.Ordinal) || n.StartsWith("gameover-cascade", StringComparison.Ordinal)
                || n.StartsWith("gameover-code", StringComparison.Ordinal) || n == "gameover-watch"
                || n is "gameover-tile" or "gameover-share" or "gameover-again" or "gameover-home")]);
        return card;
    }

    /// <summary>The pieces that fly out of the "New best!" badge, in <paramref name="burst"/>.</summary>
    internal static void Burst(GameOverCard card, Node burst)
    {
        for (int i = 0; i < BurstPieces; i++)
        {
            // Spread evenly round the badge, faster upwards, without drawing from the game's random source.
            float angle = i * 2.39996f;
            float speed = 700f + 500f * ((i * 7) % 11) / 10f;
            var velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed * 0.8f + 500f);
            var piece = Widgets.Box(burst, "gameover-burst-" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 34, 22, BurstColours[i % BurstColours.Length], 6);
            piece.Node.SetActive(false);
            card.Burst.Add((piece.Node, velocity));
        }
    }

    private static void Row(Node panel, string name, string caption, float y, string? value)
    {
        Widgets.NativeText(panel, name + "-caption", caption, -130, y, 600, RowHeight, CaptionSize, Theme.Of(panel.World).InkSoft, TextAlign.Left);
        if (value is not null)
            Widgets.Text(panel, name, value, 330, y, 300, RowHeight, ValueSize, Theme.Of(panel.World).Ink, font: Theme.Font);
    }
}
