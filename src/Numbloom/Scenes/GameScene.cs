using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.Play;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Home;
using Numbloom.Hud;
using Numbloom.Popups;
using Numbloom.Tutorial;
using Numbloom.Ui;
using Numbloom.Watch;

namespace Numbloom.Scenes;

/// <summary>
/// The game scene: the score and the progress meter above the board, the 5 × 5 board, the tray below it.
/// The top strip is kept for the coins, the best score and the pause button, and the lower right corner for
/// the tools.
/// </summary>
public static class GameScene
{
    public const float BoardX = 0f;
    public const float BoardY = 80f;
    public const float ScoreY = 830f;
    public const float MeterY = 712f;
    public const float MeterWidth = 760f;
    public const float MeterHeight = 30f;

    /// <summary>Where the flying coins of the progress reward start: the meter's right end.</summary>
    public static readonly Vector3 CoinStart = new(MeterWidth / 2, MeterY, 0f);

    private const float CoinSize = 110f;
    private const float PanelPadding = 24f;

    /// <summary>A coin: the "coin" picture when there is one, else a gold disc with a darker rim.</summary>
    public static readonly NodeTemplate Coin = new("coin", root =>
    {
        root.LocalPosition = CoinStart;
        root.AddComponent<RectBox>().Size = new Vector2(CoinSize, CoinSize);
        if (root.World.Services.Resources.HasPicture("coin"))
        {
            var picture = root.AddComponent<Image>();
            picture.Picture = "coin";
            picture.BlocksTouches = false;
            return;
        }
        var rim = root.AddComponent<Image>();
        rim.Color = Theme.AccentDark;
        rim.CornerRadius = CoinSize / 2;
        rim.BlocksTouches = false;
        const float face = CoinSize * 0.8f;
        Widgets.Box(root, "face", x: 0, y: 0, width: face, height: face, Theme.Gold, radius: face / 2);
    });

    public static void Build(World world)
    {
        // As with the home scene: a first scene starts the services (language, ads, music, the gamepad); a later one's copy goes.
        StartupNode.Build();
        var root = Widgets.Group(null, "game");
        Widgets.Backdrop(root, "background", Theme.Of(root.World).Background);

        var scoret = Widgets.Text(root, "scoret", "0", x: 0, y: ScoreY, width: 900, height: 150, fontSize: 128, Theme.Of(root.World).Ink, font: Theme.Font);
        Widgets.Box(root, "progtrack", x: 0, y: MeterY, width: MeterWidth, height: MeterHeight, Theme.Of(root.World).BoardPanel, radius: MeterHeight / 2);
        var progsp = Widgets.Box(root, "progsp", x: 0, y: MeterY, width: MeterWidth, height: MeterHeight, Theme.Of(root.World).AccentInk, radius: MeterHeight / 2);
        progsp.FillAmount = 0f;

        const float pitch = TileTemplates.CellPitch;
        float side = 5 * pitch + PanelPadding;
        var boardpanel = Widgets.Box(root, "boardpanel", x: BoardX, y: BoardY, width: side, height: side, Theme.Of(root.World).BoardPanel, radius: 56);
        var trayPanel = Widgets.Box(root, "traypanel", x: 0, y: 0, width: 0, height: 0, Theme.Of(root.World).BoardPanel, radius: 56);

        var board = Widgets.Group(root, "board", x: BoardX, y: BoardY, width: 5 * pitch, height: 5 * pitch);
        var game = board.AddComponent<BoardController>();
        game.CellWidth = pitch;
        game.CellHeight = pitch;
        // Before the HUD, so that Esc puts an armed tool away before it could pause the game.
        var keys = board.AddComponent<KeyboardPlay>();
        keys.Board = game;
        var spoken = board.AddComponent<BoardSpeech>();
        spoken.Game = game;
        spoken.Keys = keys;
        FitTrayPanel(trayPanel, game);

        var coinstart = Widgets.Group(root, "coinstart", x: CoinStart.X, y: CoinStart.Y);

        // The HUD around the board: its touch shield is the board's, and the tool overlay dims all but the tiles.
        // Its pause, hammer and bomb buttons run the board's actions.
        var templates = ScreenTemplates.Create(TutorialTemplates.First);
        var hud = HudLayout.Build(root, board, templates);
        keys.HammerButton = hud.Hammer;
        keys.BombButton = hud.Bomb;
        hud.Escape.Node.AddComponent<FocusPause>().PauseButton = hud.Pause;
        hud.Pause.OnClick = game.OpenPause;
        hud.Hammer.OnClick = game.ArmHammer;
        hud.Bomb.OnClick = game.ArmBomb;
        AddHint(board, game, hud);
        AddDailyBadge(root, board, game, hud.Hud.Node);
        // Struck tiles fly over everything of the game but the popups.
        var flights = Widgets.Group(root, "flights");
        flights.SetBelow(hud.Hud.Node);

        game.TileTemplate = TileTemplates.Tile;
        game.TrailTemplate = TileTemplates.DropEffect;
        game.CoinTemplate = Coin;
        // The coins land on the HUD's coin icon as it is drawn, grown or moved to the side.
        game.CoinDestination = root.Find("coinicon");
        game.CoinOrigin = coinstart;
        game.FlightLayer = flights;
        game.TileClip = boardpanel.Node;
        game.ScoreLabel = scoret;
        game.MeterFill = progsp;
        game.TouchShield = hud.TouchShield;
        game.ToolOverlay = hud.ToolOverlay;
        game.PauseTemplate = templates.Pause;
        game.NoCoinsNotice = templates.NoCoinsForTool;
        game.TutorialTemplate = TutorialTemplates.First;
        // A stored game watched again: the replay's bar instead of the HUD's buttons (the board takes the game as it starts).
        if (root.World.Game.Watch.Pending is not null)
            WatchBar.Build(root, board, game);
        GameLandscape.Arrange(root, game, trayPanel.Node);
        // Last, so that it sees the pieces where the landscape layout has put them.
        GrowHud(root);
    }

    // The HUD's corners, tools and hint grow with the size of text and controls; the board, the tray and the score keep theirs.
    private static void GrowHud(Node root)
    {
        PieceZoom.On(root)
            .Grow(root.Find("lsp"), root.Find("coinlabel"))
            .Grow(root.Find("rsp"))
            .Grow(root.Find("vicon"))
            .Grow(root.Find("hammer"), root.Find("hammercoin"), root.Find("hammerprice"), root.Find("bomb"), root.Find("bombcoin"), root.Find("bombprice"))
            .Grow(root.Find("hint"))
            .Grow(root.Find("dailybadge"))
            .Keep(root.Find("boardpanel"), root.Find("traypanel"), root.Find("progtrack"))
            .KeepText(root.Find("scoret")?.GetComponent<Label>(), "999,999");
    }

    // A panel under the three tray slots: the active one under the board's middle, the two waiting ones to its left.
    private static void FitTrayPanel(Image panel, BoardController game)
    {
        const float tile = TileTemplates.TileSize;
        var active = game.TraySlotPosition(0);
        var last = game.TraySlotPosition(game.TrayCapacity - 1);
        float left = last.X - tile / 4 - PanelPadding;
        float right = active.X + tile / 2 + PanelPadding;
        float top = active.Y + tile / 2 + PanelPadding;
        float bottom = last.Y - tile / 4 - PanelPadding;
        panel.Node.LocalPosition = new Vector3(BoardX + (left + right) / 2, BoardY + (top + bottom) / 2, 0f);
        panel.Node.Require<RectBox>().Size = new Vector2(right - left, top - bottom);
    }

    // A gold tag at the top centre, between the coins and the best score, while the board plays the daily game;
    // under the HUD, whose layer the popups open in, so their dim covers it as it covers the rest.
    private static void AddDailyBadge(Node root, Node board, BoardController game, Node hud)
    {
        // Wide enough for the day beside the word ("Défi du jour · 31 déc." the longest).
        var badge = Widgets.Box(root, "dailybadge", x: 0, y: HudLayout.TopY, width: 520, height: 90, Theme.Gold, radius: 45);
        var text = Widgets.Text(badge.Node, "dailybadge-text", root.World.Game.Language.Local(Texts.Daily), x: 0, y: 0, width: 500, height: 80, fontSize: 46, Theme.OnGold, font: root.World.Game.Language.FontFor(Theme.Font));
        badge.Node.SetActive(false);
        badge.Node.SetBelow(hud);
        var shows = board.AddComponent<DailyBadge>();
        shows.Board = game;
        shows.Badge = badge.Node;
        shows.Text = text;
    }

    /// <summary>The hint button's word, as a share of its pill's height.</summary>
    public const float HintTextShare = 0.5f;

    // The hint button in the lower left corner, beside the tools and a little lower, clear of the tray's corner; and the glow it puts on the board.
    private static void AddHint(Node board, BoardController game, HudNodes hud)
    {
        var hint = board.AddComponent<HintGlow>();
        hint.Board = game;
        const float glowSize = TileTemplates.TileSize + 28;
        hint.Glow = Widgets.Box(board, "hintglow", x: 0, y: 0, width: glowSize, height: glowSize, Rgba.FromBytes(255, 196, 60, 190), radius: 56);
        HintMark.Create(hint.Glow.Node, glowSize, 56);
        hint.Glow.Node.SetActive(false);
        const float pill = HudLayout.ToolSize * 0.75f;
        hint.HintButton = PopupParts.WideButton(hud.Hammer.Node.Parent!, "hint", null, Texts.Hint, -420, HudLayout.ToolY - 15, 300, pill, Theme.Gold, hint.Request);
        var text = hint.HintButton.Node.Find("text")!.Require<Label>();
        text.Color = Theme.OnGold;
        // One short word in every language on a wide pill: as large as the daily tag's words on theirs.
        text.FontSize = pill * HintTextShare;
    }
}
