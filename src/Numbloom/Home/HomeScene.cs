using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Statistics;
using Numbloom.Tutorial;
using Numbloom.Ui;

namespace Numbloom.Home;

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

        var root = Widgets.Group(null, Name, x: 0, y: 0, width: Canvas.ReferenceWidth, height: Canvas.ReferenceHeight);
        Widgets.Backdrop(root, "back", Theme.Of(root.World).Background);
        var screen = root.AddComponent<HomeScreen>();

        var lsp = Widgets.Group(root, "lsp", x: -GroupX, y: TopY);
        Widgets.Box(lsp, "coin-pill", x: 0, y: 0, width: PillWidth, height: PillHeight, Theme.Of(lsp.World).Cell, radius: PillHeight / 2);
        Widgets.Picture(lsp, "coin-icon", "coin", x: -PillWidth / 2 + 60, y: 0, size: 120);
        // The label is a sibling of its group, not a child, so the offsets move it just once.
        // Filled now, not only when the screen starts: under an ad the scene is drawn before it starts.
        var coin = Widgets.Text(root, "coin", NumberText.GroupDigits(world.Game.Progress.GetCoins()), x: -GroupX + 45, y: TopY, width: PillWidth - 150, height: PillHeight, fontSize: 64, Theme.Of(root.World).Ink, font: Theme.Font);

        var rsp = Widgets.Group(root, "rsp", x: GroupX, y: TopY);
        Widgets.Box(rsp, "best-pill", x: 0, y: 0, width: PillWidth, height: PillHeight, Theme.Of(rsp.World).Cell, radius: PillHeight / 2);
        Widgets.Picture(rsp, "best-icon", "leaderboard", x: -PillWidth / 2 + 60, y: 0, size: 90, Theme.Of(rsp.World).AccentInk);
        // The podium alone does not say what the number is: a caption above it does, as the HUD's does.
        Widgets.NativeText(rsp, "best-caption", Texts.Best, x: 45, y: 27, width: PillWidth - 150, height: 44, fontSize: Theme.LeastText, Theme.Of(rsp.World).InkSoft);
        var high = Widgets.Text(rsp, "high", NumberText.GroupDigits(world.Game.Progress.GetHighScore()), x: 45, y: -25, width: PillWidth - 150, height: 60, fontSize: 52, Theme.Of(rsp.World).Ink, font: Theme.Font);

        // The game's name is a picture in every language; the small "Numbloom" goes with the others.
        var logo = WordPictures.Logo;
        var title = Widgets.Box(root, "title", x: 0, y: 660, width: LogoWidth, height: LogoWidth * logo.Height / logo.Width, Theme.White, picture: logo.Name);
        logo.Attach(title);
        Widgets.NativeText(root, "large", Texts.HighestNumber, x: 0, y: 430, width: 800, height: 80, fontSize: 56, Theme.Of(root.World).InkSoft);

        var tile = TileTemplates.Tile.Instantiate(root);
        tile.Name = "mgrid";
        tile.LocalPosition = new Vector3(0, 170, 0);
        tile.LocalScale = new Vector3(TileScale, TileScale, 1);

        var play = Widgets.Button(root, "play", x: 0, y: -300, width: 660, height: 230, Theme.Accent, screen.Play, radius: Theme.ButtonRadius * 2);
        Widgets.Picture(play.Node, "play-icon", "resume", x: -190, y: 0, size: 130);
        // "Continue" when a saved game waits: Play resumes it.
        var playText = Widgets.Text(play.Node, "play-text", Texts.Play, x: 60, y: 0, width: 380, height: 200, fontSize: 120, Theme.White, font: Theme.Font);
        var fit = playText.Node.AddComponent<FittedLabel>();
        fit.English = world.Game.SavedGames.Exists() ? Texts.ContinueGame : Texts.Play;
        fit.Size = playText.FontSize;

        // The daily game and the statistics, in the room between Play and the round buttons.
        PopupParts.WideButton(root, "daily", null, Texts.Daily, -230, -540, 420, 130, Theme.Good, screen.Daily);
        PopupParts.WideButton(root, "statistics", null, Texts.Statistics, 230, -540, 420, 130, Theme.AccentDark, () => StatisticsScreen.Show(world));

        ThemeFill.Mark(RoundIconButton(root, "settings", -420, Theme.Of(world).Muted, screen.OpenSettings).Node.Require<Image>(), ThemeFill.Role.Muted);
        RoundIconButton(root, "leaderboard", -140, Theme.Good, screen.OpenLeaderboards);
        RoundIconButton(root, "share", 140, Theme.AccentDark, screen.Share);
        // White on gold is under 2:1; the gold buttons carry the dark ink their texts have.
        RoundIconButton(root, "rate", 420, Theme.Gold, screen.Rate, Theme.OnGold);
        var playCode = PopupParts.WideButton(root, "playcode", null, CodeTexts.PlayCode, 0, -950, 520, 110, Theme.Of(root.World).Muted, screen.OpenCodeEntry);
        ThemeFill.Mark(playCode.Node.Require<Image>(), ThemeFill.Role.Muted);

        var touche = Widgets.Shield(root, "touche", Rgba.Clear);
        touche.Node.SetActive(false);
        // Esc closes the topmost popup here too; there is no pause button for it to press.
        root.AddComponent<EscapeKey>();

        screen.TouchShield = touche.Node;
        screen.LeftGroup = lsp;
        screen.RightGroup = rsp;
        screen.CoinsLabel = coin;
        screen.BestLabel = high;
        screen.HighestTile = tile.Require<TileView>();
        screen.RatingOffer = RatingOffer.Template;
        screen.SettingsTemplate = SettingsPopup.Create(TutorialTemplates.First);
        Landscape(root);
        // Last, so that it sees the pieces where the landscape layout has put them. The buttons grow as one block,
        // so that their rows stay apart; the logo and the highest tile keep their size.
        PieceZoom.On(root)
            .Grow(lsp, coin.Node)
            .Grow(rsp)
            .Grow(root.Find("large"))
            .Grow(root.Find("play"), root.Find("daily"), root.Find("statistics"), root.Find("settings-button"), root.Find("leaderboard-button"), root.Find("share-button"), root.Find("rate-button"), root.Find("playcode"))
            .Keep(title.Node, tile);
    }

    // Landscape: the logo, the caption and the highest tile on the left; the coins and best, Play and the other
    // buttons on the right.
    private static void Landscape(Node root)
    {
        const float column = 700;
        var layout = LandscapeLayout.On(root);
        layout.Shift(root.Find("title"), _ => new Vector2(-column, -200));
        layout.Shift(root.Find("large"), _ => new Vector2(-column, -400));
        if (root.Find("mgrid") is { } tile)
            layout.Place(tile, _ => new Vector3(-column, -260, 0), 1.3f);
        foreach (var name in new[] { "lsp", "coin", "rsp" })
            layout.Shift(root.Find(name), _ => new Vector2(column, 600 - TopY));
        layout.Shift(root.Find("play"), _ => new Vector2(column, 520));
        foreach (var name in new[] { "daily", "statistics" })
            layout.Shift(root.Find(name), _ => new Vector2(column, 500));
        foreach (var name in new[] { "settings-button", "leaderboard-button", "share-button", "rate-button", "playcode" })
            layout.Shift(root.Find(name), _ => new Vector2(column, 440));
    }

    private static Button RoundIconButton(Node root, string picture, float x, Rgba color, Action onClick, Rgba? tint = null)
    {
        var button = Widgets.Button(root, picture + "-button", x: x, y: -760, width: RoundButton, height: RoundButton, color, onClick, radius: RoundButton / 2);
        Widgets.Picture(button.Node, picture + "-icon", picture, x: 0, y: 0, size: 130, tint);
        return button;
    }
}
