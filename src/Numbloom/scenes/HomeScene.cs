using System.Numerics;
using Numbloom.Engine;
using Numbloom.screens;
using Numbloom.tiles;

namespace Numbloom.scenes;

/// <summary>Scene 0: the start-up node, then the home screen.</summary>
public static class HomeScene
{
    public const string Name = "home";

    // The corner groups sit this far in from the reference canvas's edges; the safe-area offsets move them out.
    private const float TopY = Canvas.ReferenceHeight / 2 - 110;
    private const float GroupX = 400;
    private const float PillWidth = 380;
    private const float PillHeight = 110;
    private const float RoundButton = 200;
    private const float TileScale = 1.4f;
    private const float LogoWidth = 1040;

    public static void Build(World world)
    {
        StartupNode.Build();

        var root = Ui.Group(null, Name, 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        Ui.Backdrop(root, "back", Theme.Background);
        var screen = root.AddComponent<home>();

        var lsp = Ui.Group(root, "lsp", -GroupX, TopY);
        Ui.Box(lsp, "coin-pill", 0, 0, PillWidth, PillHeight, Theme.Cell, PillHeight / 2);
        Ui.Picture(lsp, "coin-icon", "coin", -PillWidth / 2 + 60, 0, 120);
        // The label is a sibling of its group, not a child, so the offsets move it just once.
        var coin = Ui.Text(root, "coin", "", -GroupX + 45, TopY, PillWidth - 150, PillHeight, 64, Theme.Ink, font: Theme.Font);

        var rsp = Ui.Group(root, "rsp", GroupX, TopY);
        Ui.Box(rsp, "best-pill", 0, 0, PillWidth, PillHeight, Theme.Cell, PillHeight / 2);
        Ui.Picture(rsp, "best-icon", "leaderboard", -PillWidth / 2 + 60, 0, 90, Theme.Accent);
        // The podium alone does not say what the number is: a caption above it does, as the HUD's does.
        Ui.NativeText(rsp, "best-caption", Texts.Best, 45, 30, PillWidth - 150, 40, 32, Theme.InkSoft);
        var high = Ui.Text(rsp, "high", "", 45, -14, PillWidth - 150, 66, 56, Theme.Ink, font: Theme.Font);

        // The game's name is a picture in every language; the small "Numbloom" goes with the others.
        var logo = WordPictures.Logo;
        var title = Ui.Box(root, "title", 0, 660, LogoWidth, LogoWidth * logo.Height / logo.Width, Theme.White, picture: logo.Name);
        logo.Attach(title);
        Ui.NativeText(root, "large", Texts.BestNumber, 0, 430, 800, 80, 56, Theme.InkSoft);

        var tile = TileTemplates.Tile.Instantiate(root);
        tile.Name = "mgrid";
        tile.LocalPosition = new Vector3(0, 170, 0);
        tile.LocalScale = new Vector3(TileScale, TileScale, 1);

        var play = Ui.Button(root, "play", 0, -300, 660, 230, Theme.Accent, screen.play, Theme.ButtonRadius * 2);
        Ui.Picture(play.Node, "play-icon", "resume", -190, 0, 130);
        Ui.NativeText(play.Node, "play-text", Texts.Play, 60, 0, 380, 200, 120, Theme.White);

        // The daily game and the statistics, in the room between Play and the round buttons.
        PopupParts.WideButton(root, "daily", null, Texts.Daily, -230, -540, 420, 130, Theme.Good, screen.daily);
        PopupParts.WideButton(root, "statistics", null, Texts.Statistics, 230, -540, 420, 130, Theme.AccentDark, StatisticsScreen.Show);

        ThemeFill.Mark(RoundIconButton(root, "settings", -420, Theme.Muted, screen.set).Node.Require<Image>(), ThemeFill.Role.Muted);
        RoundIconButton(root, "leaderboard", -140, Theme.Good, screen.ranking);
        RoundIconButton(root, "share", 140, Theme.AccentDark, screen.sha);
        RoundIconButton(root, "rate", 420, Theme.Gold, screen.rat);

        var touche = Ui.Shield(root, "touche", Rgba.Clear);
        touche.Node.SetActive(false);

        screen.touche = touche.Node;
        screen.lsp = lsp;
        screen.rsp = rsp;
        screen.coin = coin;
        screen.high = high;
        screen.mgrid = tile.Require<xxgrid>();
        screen.pfomg = RatingOffer.Template;
        screen.pfset = SettingsPopup.Create(TutorialTemplates.First);
    }

    private static Button RoundIconButton(Node root, string picture, float x, Rgba color, Action onClick)
    {
        var button = Ui.Button(root, picture + "-button", x, -760, RoundButton, RoundButton, color, onClick, RoundButton / 2);
        Ui.Picture(button.Node, picture + "-icon", picture, 0, 0, 130);
        return button;
    }
}
