using System.Globalization;
using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Card;

/// <summary>
/// The game-over card for a window that cannot hold it at the chosen size of text and controls: one column as wide
/// as the window allows: the score, the buttons one under another, then each figure's caption over its value and
/// the code; taller than the window, everything under the title scrolls.
/// </summary>
public static class GameOverCardColumn
{
    private const float ScoreHeight = 200;
    private const float ScoreEdge = 20;
    private const float ValueHeight = 100;
    private const float BadgeHeight = 120;
    private const float BadgeText = 76;
    private const float TileScale = 0.52f;

    internal static GameOverCard Build(Node root, GameSummary summary, float width)
    {
        var colours = Theme.Of(root.World);
        Widgets.Shield(root, "gameover-dim", colours.Dim);
        var panel = Widgets.Box(root, "gameover-panel", 0, 0, width, GameOverCardLayout.Height, colours.PopupPanel, 64, blocksTouches: true).Node;
        InterfaceZoom.Keep(root, panel);
        var card = root.AddComponent<GameOverCard>();
        card.Summary = summary;
        var column = NarrowPopup.On(root, panel, width);
        var language = root.World.Game.Language;
        float room = column.Room;

        column.Text("gameover-title", () => language.Local(Texts.GameOver), GameOverCardLayout.TitleSize, colours.Ink);
        // As large as the final score goes into the width, so the count never outgrows it: a number cannot
        // break, so it takes the panel's whole width but for a little at each edge.
        float scoreRoom = width - 2 * ScoreEdge;
        float scoreSize = TextWrap.Fitting(NumberText.GroupDigits(summary.Score), scoreRoom, GameOverCardLayout.ScoreSize, Theme.LeastText);
        card.ScoreLabel = Widgets.Text(panel, "gameover-score", "0", 0, 0, scoreRoom, ScoreHeight, scoreSize, colours.AccentInk, font: Theme.Font);
        column.Add(card.ScoreLabel.Node, ScoreHeight);
        if (summary.IsNewBest)
        {
            var badge = Widgets.Box(panel, "gameover-newbest", 0, 0, room, BadgeHeight, Theme.Gold, 60);
            // Its words on one line, smaller where the width has no room for them.
            float textRoom = room - 20;
            float factor = LocalizedText.SizeFactor(language.Code);
            float size = TextWrap.Fitting(language.Local(Texts.NewBest), textRoom, BadgeText * factor, Theme.LeastText) / factor;
            Widgets.NativeText(badge.Node, "gameover-newbest-text", Texts.NewBest, 0, 0, textRoom, BadgeHeight - 10, size, Theme.OnGold);
            badge.Node.SetActive(false);
            card.Badge = badge.Node;
            // On the badge, so that they fly from it wherever the column has scrolled it.
            GameOverCardLayout.Burst(card, Widgets.Group(badge.Node, "gameover-burst", 0, 0));
            column.Add(badge.Node, BadgeHeight, held: true);
        }
        else
        {
            column.Text("gameover-best-caption", () => language.Local(Texts.BestScore), 60, colours.InkSoft);
            Value(column, panel, "gameover-best", NumberText.GroupDigits(summary.Best), 70);
        }

        if (summary.Daily is not null)
        {
            var share = column.Button("gameover-share", "share", Texts.Share, Theme.Good, card.Share, height: GameOverCardLayout.ButtonHeight - 20);
            share.Node.Find("text")!.Require<Label>().FontSize = GameOverCardLayout.ButtonHeight * PopupParts.WideTextShare;
        }
        if (summary.Daily is null)
            column.Button("gameover-again", "resume", Texts.PlayAgain, Theme.Accent, card.PlayAgain, height: GameOverCardLayout.ButtonHeight);
        else
            column.Button("gameover-again", null, Texts.PlayNormalGame, Theme.Accent, card.PlayAgain, height: GameOverCardLayout.ButtonHeight, fitted: true);
        var home = column.Button("gameover-home", "home", Texts.Home, colours.Muted, card.Home, height: GameOverCardLayout.ButtonHeight);
        ThemeFill.Mark(home.Node.Require<Image>(), ThemeFill.Role.Muted);
        // The figures under the buttons, so that the score and the next step show together wherever the column has scrolled.
        column.Text("gameover-highest-caption", () => language.Local(Texts.HighestNumber), GameOverCardLayout.CaptionSize, colours.InkSoft);
        var tile = TileTemplates.Tile.Instantiate(panel);
        tile.Name = "gameover-tile";
        tile.LocalScale = new Vector3(TileScale, TileScale, 1);
        tile.Require<TileView>().Show(summary.HighestDigit, false);
        column.Add(tile, TileTemplates.TileSize * TileScale);
        column.Text("gameover-groups-caption", () => language.Local(Texts.GroupsCleared), GameOverCardLayout.CaptionSize, colours.InkSoft);
        Value(column, panel, "gameover-groups", NumberText.GroupDigits(summary.Groups), GameOverCardLayout.ValueSize);
        column.Text("gameover-cascade-caption", () => language.Local(Texts.LongestCascade), GameOverCardLayout.CaptionSize, colours.InkSoft);
        Value(column, panel, "gameover-cascade", summary.LongestCascade.ToString(CultureInfo.InvariantCulture), GameOverCardLayout.ValueSize);

        // Last; built after the buttons, so the focus opens on Play again.
        if (summary.Code is { } code)
        {
            column.Text("gameover-code-caption", () => language.Local(CodeTexts.Code), CodeLine.FontSize, colours.InkSoft);
            Value(column, panel, "gameover-code", code, CodeLine.FontSize, colours.Ink);
            column.Button("gameover-watch", null, CodeTexts.WatchAgain, Theme.AccentDark, card.WatchAgain, height: GameOverCardLayout.WatchHeight);
        }
        column.Finish();
        return card;
    }

    // A figure on a line of its own, as large as it goes into the width.
    private static void Value(NarrowPopup column, Node panel, string name, string value, float size, Rgba? colour = null)
    {
        float fitting = TextWrap.Fitting(value, column.Room, size, Theme.LeastText);
        var label = Widgets.Text(panel, name, value, 0, 0, column.Room, MathF.Max(ValueHeight, size * 1.4f), fitting, colour ?? Theme.Of(panel.World).Ink, font: Theme.Font);
        column.Add(label.Node, label.Node.Require<RectBox>().Size.Y);
    }
}
