using System.Globalization;
using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Hud;

/// <summary>
/// The game scene's heads-up display. Its buttons sit beneath the board, so the tool overlay (a child of the
/// board, drawn above everything but the board's tiles) dims them; its popup layer with the touch shield sits
/// above the board, so every popup covers the whole scene.
/// </summary>
public static class HudLayout
{
    public const float TopY = 990;
    public const float IconSize = 130;
    public const float ToolSize = 150;
    public const float ToolY = -935;
    public const float HammerX = 330;
    public const float BombX = 510;
    public const int HammerPrice = Rules.HammerPrice;
    public const int BombPrice = Rules.BombPrice;

    /// <summary>Where the coin icon sits on the canvas: the flying coins of the progress reward go there.</summary>
    public static readonly Vector3 CoinIconPosition = new(-450, TopY, 0);

    /// <summary>
    /// Builds the HUD into <paramref name="canvas"/> around <paramref name="board"/> (a child of the canvas, moved
    /// above the HUD's buttons). The pause, hammer and bomb buttons come back unbound, for the board's actions.
    /// </summary>
    public static HudNodes Build(Node canvas, Node board, ScreenTemplates templates)
    {
        var back = Widgets.Group(canvas, "hudback");

        var lsp = Widgets.Group(back, "lsp", x: -400, y: TopY, width: 440, height: IconSize);
        Widgets.Picture(lsp, "coinicon", "coin", x: CoinIconPosition.X + 400, y: 0, size: IconSize * 0.85f);
        // The label is a sibling of its group, not a child, so the safe-area offsets move it just once.
        // Filled now, not only when the HUD starts: under an ad the scene is drawn before it starts.
        var coin = Widgets.Text(back, "coinlabel", NumberText.GroupDigits(canvas.World.Game.Progress.GetCoins()), x: -400 + 180, y: TopY, width: 320, height: IconSize, fontSize: 76, Theme.Of(back.World).Ink, TextAlign.Left, Theme.Font);

        var rsp = Widgets.Group(back, "rsp", x: 380, y: TopY, width: 480, height: IconSize);
        Widgets.NativeText(rsp, "bestcaption", Texts.Best, x: -60, y: 38, width: 260, height: 50, fontSize: 42, Theme.Of(rsp.World).InkSoft, TextAlign.Right);
        var high = Widgets.Text(rsp, "high", NumberText.GroupDigits(canvas.World.Game.Progress.GetHighScore()), x: -60, y: -22, width: 260, height: 70, fontSize: 62, Theme.Of(rsp.World).Ink, TextAlign.Right, Theme.Font);
        var pause = PopupParts.IconButton(rsp, "pause", "pause", 150, 0, IconSize, Theme.Accent, Theme.White, null);

        var vicon = PopupParts.IconButton(back, "vicon", "video", 530, 830, IconSize, Theme.Good, Theme.White, null);
        vicon.Node.SetActive(false);
        // What the video pays, on the button itself: an icon alone does not say it.
        var amount = Widgets.Box(vicon.Node, "vicon-amount", x: 0, y: -IconSize / 2, width: 124, height: 58, Theme.Gold, radius: 29);
        Widgets.Text(amount.Node, "vicon-amount-text", "+" + FreeCoinsVideo.Coins.ToString(CultureInfo.InvariantCulture), x: 0, y: 0, width: 120, height: 56, fontSize: 44, Theme.OnGold, font: Theme.Font);

        var hammer = Tool(back, "hammer", HammerX, HammerPrice);
        var bomb = Tool(back, "bomb", BombX, BombPrice);

        board.SetAsLastSibling();
        var toolOverlay = Widgets.Shield(board, "itemhide", Theme.Of(board.World).Dim).Node;
        toolOverlay.SetActive(false);
        // Drawn over the board's dim, under the popups.
        ArmedToolHint.Build(canvas, board.GetComponent<IKeyboardBoard>());

        var layer = Widgets.Group(canvas, "gui");
        var touchShield = Widgets.Shield(layer, "toche", Rgba.Clear).Node;
        touchShield.SetActive(false);
        var hud = layer.AddComponent<HeadsUpDisplay>();
        hud.TouchShield = touchShield;
        hud.SettingsTemplate = templates.Settings;
        hud.ContinueTemplate = templates.Continue;
        hud.NoVideoNotice = templates.NoVideo;
        hud.FreeCoinsIcon = vicon.Node;
        hud.LeftGroup = lsp;
        hud.RightGroup = rsp;
        hud.CoinsLabel = coin;
        hud.BestLabel = high;
        hud.Board = board.GetComponent<BoardController>();
        vicon.OnClick = hud.WatchForCoins;

        var escape = layer.AddComponent<EscapeKey>();
        escape.PauseButton = pause;
        escape.PausedLayer = PausePopup.Name;
        return new HudNodes(hud, escape, touchShield, toolOverlay, pause, hammer, bomb);
    }

    // A tool button with its price and a small coin under it.
    private static Button Tool(Node parent, string name, float x, int price)
    {
        var button = PopupParts.IconButton(parent, name, name, x, ToolY, ToolSize, Theme.Of(parent.World).BoardPanel, Theme.Of(parent.World).Ink, null);
        float priceY = ToolY - ToolSize / 2 - 38;
        Widgets.Picture(parent, name + "coin", "coin", x: x - 48, y: priceY, size: 46);
        Widgets.Text(parent, name + "price", price.ToString(CultureInfo.InvariantCulture), x: x + 26, y: priceY, width: 96, height: 56, fontSize: 48, Theme.Of(parent.World).Ink, font: Theme.Font);
        return button;
    }
}
