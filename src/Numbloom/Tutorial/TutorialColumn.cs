using System.Globalization;
using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tutorial;

/// <summary>
/// The tutorial's pages for a window that cannot hold them at the chosen size of text and controls. Pages one and
/// two: a panel as tall as the window and as wide as it allows, the title at its top, the miniature board and the
/// page dots at its foot, and the words wrapped between them, scrolling when they outgrow that room; the board stays
/// out of the scrolling, so a drag on it moves a tile, never the page. Page three: one column, Play kept under the title.
/// </summary>
internal static class TutorialColumn
{
    private const float Margin = 50;
    private const float Foot = 100;
    private const float BoardShare = 0.36f;

    public static (Node Effnode, TileView[] Grid, Node Hand) BoardPage(Node root, int number, string instruction, int pointsAt)
    {
        var world = root.World;
        var colours = Theme.Of(world);
        var room = InterfaceZoom.PanelRoom(world);
        float width = MathF.Min(TutorialTemplates.PanelWidth, room.X);
        float height = MathF.Min(TutorialTemplates.PanelHeight, room.Y);
        root.AddComponent<RectBox>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var page = root.AddComponent<TutorialPage>();
        Widgets.Shield(root, "shield", colours.Dim);
        var panel = Widgets.Box(root, "panel", x: 0, y: 0, width: width, height: height, colours.PopupPanel, radius: 64, blocksTouches: true).Node;
        InterfaceZoom.Keep(root, panel);

        var skip = PopupParts.Close(panel, width, height, page.Close);
        skip.Node.Name = "skip";
        skip.Node.SetActive(false);
        page.SkipButton = skip.Node;
        const float dot = 30;
        for (int i = 1; i <= 3; i++)
        {
            var colour = i == number ? colours.AccentInk : colours.BoardPanel;
            Widgets.Box(panel, "pagedot" + i.ToString(CultureInfo.InvariantCulture), x: (i - 2) * 60, y: -height / 2 + Foot / 2, width: dot, height: dot, colour, radius: dot / 2);
        }

        // The board at the foot, as large as its share of the height allows but never smaller on screen than at
        // 100 % (its tiles are a picture of the game's), and no wider than the panel nor larger than its own size.
        var (min, max) = TutorialTemplates.BoardReach;
        float share = height * BoardShare / (max.Y - min.Y);
        float across = (width - 2 * Margin) / (max.X - min.X);
        float scale = MathF.Min(1f, MathF.Min(across, MathF.Max(share, 1f / world.Game.Access.InterfaceScale)));
        float boardBottom = -height / 2 + Foot;
        var at = new Vector3(-(min.X + max.X) / 2 * scale, boardBottom - min.Y * scale, 0);
        var effnode = Widgets.Group(root, "effnode", x: 0, y: 0, width: Canvas.ReferenceWidth, height: Canvas.ReferenceHeight);
        effnode.LocalPosition = at;
        effnode.LocalScale = new Vector3(scale, scale, 1);
        var grid = TutorialTemplates.MiniBoard(effnode, effnode);
        // Above the tiles and their trails, in the same space.
        var hands = Widgets.Group(root, "handlayer", x: 0, y: 0);
        hands.LocalPosition = at;
        hands.LocalScale = effnode.LocalScale;
        var hand = TutorialTemplates.Hand(hands, grid[pointsAt].Node.LocalPosition);

        var words = root.AddComponent<TutorialColumnWords>();
        words.Set(panel, width - 2 * Margin, height / 2, boardBottom + (max.Y - min.Y) * scale, [
            ("title", TutorialTexts.Title, PopupParts.TitleSize, colours.AccentInk),
            ("instruction", instruction, TutorialTemplates.InstructionSize, colours.Ink),
            ("keyhint", TutorialTexts.KeyHint, TutorialTemplates.KeyHintSize, colours.InkSoft),
            ("merge", TutorialTexts.Merge, TutorialTemplates.MergeSize, colours.InkSoft),
        ]);
        return (effnode, grid, hand);
    }

    /// <summary>Page three in one column: Play, the rules, each tool's picture and price over what it does; scrolling under the title and Play when taller than the window.</summary>
    public static void ToolsPage(Node root)
    {
        var world = root.World;
        var colours = Theme.Of(world);
        var language = world.Game.Language;
        float width = MathF.Min(TutorialTemplates.PanelWidth, InterfaceZoom.PanelRoom(world).X);
        root.AddComponent<RectBox>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var page = root.AddComponent<TutorialPage>();
        page.Closable = true;
        Widgets.Shield(root, "shield", colours.Dim);
        var panel = Widgets.Box(root, "panel", x: 0, y: 0, width: width, height: 100, colours.PopupPanel, radius: 64, blocksTouches: true).Node;
        InterfaceZoom.Keep(root, panel);
        var column = NarrowPopup.On(root, panel, width);
        column.Text("title", () => language.Local(TutorialTexts.ToolsTitle), PopupParts.TitleSize, colours.AccentInk);
        // Play under the title, kept there while the rest scrolls: the way on is always in sight and in the keys' reach.
        column.Button("play", "resume", TutorialTexts.Play, Theme.Accent, page.Close, height: 150);
        column.Kept = 2;
        column.Text("rules", () => language.Local(TutorialTexts.Rules), TutorialTemplates.RulesSize, colours.Ink).LineSpacing = TutorialTemplates.RulesSpacing;
        foreach (var (name, text, price, picture) in new (string, string, int?, Action<Node>)[]
        {
            ("hammer", TutorialTexts.Hammer, Numbloom.Hud.HudLayout.HammerPrice, icon => TutorialTemplates.Tool(icon, "hammer")),
            ("bomb", TutorialTexts.Bomb, Numbloom.Hud.HudLayout.BombPrice, icon => TutorialTemplates.Tool(icon, "bomb")),
            ("meter", TutorialTexts.Meter, null, TutorialTemplates.Meter),
        })
        {
            const float round = TutorialTemplates.RoundSize;
            var icon = Widgets.Box(panel, name + "back", x: 0, y: 0, width: round, height: round, colours.BoardPanel, radius: round / 2).Node;
            picture(icon);
            column.Add(icon, round);
            if (price is int coins)
            {
                // The price beside the picture.
                var cost = Widgets.Group(panel, name + "cost", 0, 0, 170, 56);
                Widgets.Picture(cost, name + "coin", "coin", x: -56, y: 0, size: 46);
                Widgets.Text(cost, name + "price", coins.ToString(CultureInfo.InvariantCulture), x: 24, y: 0, width: 110, height: 56, fontSize: 48, colours.Ink, font: Theme.Font);
                column.Beside(cost);
            }
            column.Text(name + "text", () => language.Local(text), TutorialTemplates.RowTextSize, colours.Ink);
        }
        const float dot = 30;
        for (int i = 1; i <= 3; i++)
        {
            var node = Widgets.Box(panel, "pagedot" + i.ToString(CultureInfo.InvariantCulture), x: 0, y: 0, width: dot, height: dot, i == 3 ? colours.AccentInk : colours.BoardPanel, radius: dot / 2).Node;
            if (i == 1)
                column.Add(node, dot);
            else
                column.Beside(node);
        }
        column.Finish();
    }
}
