using System.Globalization;
using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Hud;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tutorial;

/// <summary>
/// The three tutorial pages. Each covers the whole screen with a dimmed shield that takes every touch, and
/// shows a panel; pages one and two carry a miniature board, a 4 between two 6s over a tray of +2, +2, −1,
/// whose tiles, trails and the page itself share one local space, so a dragged tile follows the finger exactly.
/// </summary>
public static class TutorialTemplates
{
    public const float PanelWidth = 1120;
    public const float PanelHeight = 1640;

    /// <summary>The height of the miniature board's row of tiles; the tray's active slot lies <see cref="HandTravel"/> below it.</summary>
    public const float RowY = 200;

    /// <summary>How far the hand glides, from the tray's +2 up to the 4.</summary>
    public const float HandTravel = 470;

    private const float Pitch = TileTemplates.CellPitch;
    private const float Padding = 24;
    private const float HandSize = 300;
    private const float TrayY = RowY - HandTravel;

    // The fingertip of the "hand" picture lies left of and above its middle: the hand sits this far right and
    // down of what it points at.
    private static readonly Vector3 Fingertip = new(60, -165, 0);

    /// <summary>
    /// Page three: the rules that lose games (what earns a tile to drop, which comes next, what 0 does, when it is
    /// over), the tools, the progress meter, and the button that closes the tutorial.
    /// </summary>
    public static readonly NodeTemplate Third = new("pftut3", root =>
    {
        if (Narrow(root.World))
        {
            TutorialColumn.ToolsPage(root);
            return;
        }
        var panel = Frame(root, TutorialTexts.ToolsTitle, 3, closable: true);
        var page = root.Require<TutorialPage>();

        var rules = Widgets.NativeText(panel, "rules", TutorialTexts.Rules, x: 0, y: 430, width: PanelWidth - 100, height: 330, fontSize: RulesSize, Theme.Of(panel.World).Ink);
        rules.LineSpacing = RulesSpacing;
        Row(panel, "hammer", 120, TutorialTexts.Hammer, HudLayout.HammerPrice, icon => Tool(icon, "hammer"));
        Row(panel, "bomb", -140, TutorialTexts.Bomb, HudLayout.BombPrice, icon => Tool(icon, "bomb"));
        Row(panel, "meter", -390, TutorialTexts.Meter, null, Meter);

        PopupParts.WideButton(panel, "play", "resume", TutorialTexts.Play, 0, -600, 560, 150, Theme.Accent, page.Close);
    });

    /// <summary>Page two: the same move by a tap on the 4.</summary>
    public static readonly NodeTemplate Second = new("pftut2", root =>
    {
        var (effnode, grid, hand) = BoardPage(root, 2, TutorialTexts.Tap, 0);

        var page = root.AddComponent<TapTutorial>();
        page.Tiles = grid;
        page.Hand = hand;
        page.TrailLayer = effnode;
        page.TrailTemplate = TileTemplates.DropEffect;
        page.NextPage = Third;
    });

    /// <summary>Page one (the board's and the settings popup's <c>pftut</c>): the move by a drag.</summary>
    public static readonly NodeTemplate First = new("pftut", root =>
    {
        var (effnode, grid, hand) = BoardPage(root, 1, TutorialTexts.Drag, 3);

        var page = root.AddComponent<DragTutorial>();
        page.Tiles = grid;
        page.Hand = hand;
        page.TrailLayer = effnode;
        page.TrailTemplate = TileTemplates.DropEffect;
        page.NextPage = Second;
    });

    /// <summary>Where the miniature board's tile <paramref name="index"/> sits in the page's space (0 the 4, 1 and 2 its neighbours, 3 to 5 the tray).</summary>
    public static Vector3 TilePosition(int index) => index switch
    {
        0 => new(0, RowY, 0),
        1 => new(-Pitch, RowY, 0),
        2 => new(Pitch, RowY, 0),
        3 => new(0, TrayY, 0),
        // The waiting candidates at half size, left of the active one, as the game's tray has them.
        _ => new(-(0.5f * (index - 3) + 0.25f) * Pitch, TrayY - 0.25f * Pitch, 0),
    };

    /// <summary>Where the window cannot hold the page at the chosen size of text and controls.</summary>
    internal static bool Narrow(World world)
    {
        var room = InterfaceZoom.PanelRoom(world);
        return room.X < PanelWidth || room.Y < PanelHeight;
    }

    // Page one or two: the instruction, the key that does the same, the miniature board and the merge hint; the
    // hand pointing at tile <paramref name="pointsAt"/>.
    private static (Node Effnode, TileView[] Grid, Node Hand) BoardPage(Node root, int number, string instruction, int pointsAt)
    {
        if (Narrow(root.World))
            return TutorialColumn.BoardPage(root, number, instruction, pointsAt);
        var panel = Frame(root, TutorialTexts.Title, number, closable: false);
        Widgets.NativeText(panel, "instruction", instruction, x: 0, y: 500, width: PanelWidth - 120, height: 180, fontSize: InstructionSize, Theme.Of(panel.World).Ink);
        KeyHint(panel);
        Widgets.NativeText(panel, "merge", TutorialTexts.Merge, x: 0, y: -560, width: PanelWidth - 80, height: 150, fontSize: MergeSize, Theme.Of(panel.World).InkSoft);
        var effnode = Widgets.Group(root, "effnode", x: 0, y: 0, width: Canvas.ReferenceWidth, height: Canvas.ReferenceHeight);
        var grid = MiniBoard(panel, effnode);
        var hand = Hand(root, grid[pointsAt].Node.LocalPosition);
        return (effnode, grid, hand);
    }

    internal const float InstructionSize = 64;
    internal const float RulesSize = 46;
    internal const float RulesSpacing = 1.35f;
    internal const float RowTextSize = 50;
    internal const float RoundSize = 170;
    internal const float KeyHintSize = 48;
    internal const float MergeSize = 50;

    /// <summary>How far the miniature board's backdrops reach, in its own space (the hand may reach past them).</summary>
    internal static readonly (Vector2 Min, Vector2 Max) BoardReach = (
        new(TilePosition(5).X - TileTemplates.TileSize / 4 - Padding, TilePosition(5).Y - TileTemplates.TileSize / 4 - Padding),
        new((3 * Pitch + Padding) / 2, RowY + (Pitch + Padding) / 2));

    // The page's node, the shield, the panel with its title and the page dots; gives the panel.
    private static Node Frame(Node root, string title, int number, bool closable)
    {
        root.AddComponent<RectBox>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        root.AddComponent<TutorialPage>().Closable = closable;
        Widgets.Shield(root, "shield", Theme.Of(root.World).Dim);
        var panel = Widgets.Box(root, "panel", x: 0, y: 0, width: PanelWidth, height: PanelHeight, Theme.Of(root.World).PopupPanel, radius: 64, blocksTouches: true).Node;
        InterfaceZoom.Keep(root, panel);
        Widgets.NativeText(panel, "title", title, x: 0, y: 690, width: PanelWidth - 300, height: 130, fontSize: PopupParts.TitleSize, Theme.Of(panel.World).AccentInk);
        if (!closable)
        {
            // Every page may be left at once (the first page shows it as it starts, the next ones keep it).
            var page = root.Require<TutorialPage>();
            var skip = PopupParts.Close(panel, PanelWidth, PanelHeight, page.Close);
            skip.Node.Name = "skip";
            skip.Node.SetActive(false);
            page.SkipButton = skip.Node;
        }
        const float dot = 30;
        for (int i = 1; i <= 3; i++)
        {
            var color = i == number ? Theme.Of(root.World).AccentInk : Theme.Of(root.World).BoardPanel;
            Widgets.Box(panel, "pagedot" + i.ToString(CultureInfo.InvariantCulture), x: (i - 2) * 60, y: -PanelHeight / 2 + 70, width: dot, height: dot, color, radius: dot / 2);
        }
        return panel;
    }

    // The backdrops on <paramref name="backs"/>, and the effect node holding the six tiles (the trails go in after them, so on top).
    internal static TileView[] MiniBoard(Node backs, Node effnode)
    {
        var panel = backs;
        Widgets.Box(panel, "minipanel", x: 0, y: RowY, width: 3 * Pitch + Padding, height: Pitch + Padding, Theme.Of(panel.World).BoardPanel, radius: 56);
        var trayLeft = TilePosition(5).X - TileTemplates.TileSize / 4 - Padding;
        var trayRight = TileTemplates.TileSize / 2 + Padding;
        var trayTop = TrayY + TileTemplates.TileSize / 2 + Padding;
        var trayBottom = TilePosition(5).Y - TileTemplates.TileSize / 4 - Padding;
        Widgets.Box(panel, "minitray", x: (trayLeft + trayRight) / 2, y: (trayTop + trayBottom) / 2, width: trayRight - trayLeft, height: trayTop - trayBottom, Theme.Of(panel.World).BoardPanel, radius: 56);
        var grid = new TileView[6];
        for (int i = 0; i < grid.Length; i++)
        {
            var tile = TileTemplates.Tile.Instantiate(effnode);
            tile.Name = "tut" + i.ToString(CultureInfo.InvariantCulture);
            tile.LocalPosition = TilePosition(i);
            if (i >= 4)
                tile.LocalScale = new Vector3(0.5f, 0.5f, 1);
            grid[i] = tile.Require<TileView>();
        }
        return grid;
    }

    // Under the instruction, above the miniature board: the key that makes the same move.
    private static void KeyHint(Node panel) =>
        Widgets.NativeText(panel, "keyhint", TutorialTexts.KeyHint, x: 0, y: 375, width: PanelWidth - 120, height: 70, fontSize: KeyHintSize, Theme.Of(panel.World).InkSoft);

    // The pointing hand, its fingertip on a tile; above the tiles and the trails, and taking no touches.
    internal static Node Hand(Node root, Vector3 pointsAt)
    {
        var hand = Widgets.Picture(root, "hand", "hand", x: 0, y: 0, size: HandSize).Node;
        hand.LocalPosition = pointsAt + Fingertip;
        return hand;
    }

    // One line of page three: a picture in a round backdrop on the left, the text on the right, a price under the picture.
    private static void Row(Node panel, string name, float y, string text, int? price, Action<Node> picture)
    {
        const float iconX = -360;
        const float round = 170;
        var icon = Widgets.Box(panel, name + "back", x: iconX, y: y, width: round, height: round, Theme.Of(panel.World).BoardPanel, radius: round / 2).Node;
        picture(icon);
        if (price is int coins)
        {
            Widgets.Picture(panel, name + "coin", "coin", x: iconX - 48, y: y - round / 2 - 38, size: 46);
            Widgets.Text(panel, name + "price", coins.ToString(CultureInfo.InvariantCulture), x: iconX + 32, y: y - round / 2 - 38, width: 110, height: 56, fontSize: 48, Theme.Of(panel.World).Ink, font: Theme.Font);
        }
        Widgets.NativeText(panel, name + "text", text, x: 140, y: y, width: 640, height: 170, fontSize: RowTextSize, Theme.Of(panel.World).Ink, TextAlign.Left);
    }

    internal static void Tool(Node icon, string picture) => Widgets.Picture(icon, "icon", picture, x: 0, y: 0, size: 110, Theme.Of(icon.World).Ink);

    // The progress meter two thirds full, with the coins it pays.
    internal static void Meter(Node icon)
    {
        const float width = 150;
        const float height = 26;
        Widgets.Box(icon, "track", x: 0, y: -30, width: width, height: height, Theme.Of(icon.World).Cell, radius: height / 2);
        Widgets.Box(icon, "fill", x: 0, y: -30, width: width, height: height, Theme.Of(icon.World).AccentInk, radius: height / 2).FillAmount = 2f / 3f;
        Widgets.Picture(icon, "coin", "coin", x: 0, y: 38, size: 80);
    }
}
