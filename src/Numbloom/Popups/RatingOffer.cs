using Numbloom.Engine;
using Numbloom.Platform;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The rating offer: coins for rating the app. Accepting pays and opens the store page; "Later" closes it like any popup.</summary>
public static class RatingOffer
{
    public const string Name = "omg";
    public const float Width = 1000;
    public const float Height = 1100;
    private const float RibbonWidth = 720;

    public const int Reward = 2000;

    public static readonly NodeTemplate Template = new(Name, Build);

    private static void Build(Node root)
    {
        var offer = root.AddComponent<LocalizedPicture>();
        // Its own shield: the home screen's stays down for this offer, so nothing beneath takes a touch.
        Widgets.Shield(root, "omg-shield", Theme.Of(root.World).Dim);
        // Narrower than the offer at the size chosen, the window gets it in one column as wide as it has.
        float room = InterfaceZoom.PanelRoom(root.World).X;
        float width = MathF.Min(Width, room);
        var panel = Widgets.Box(root, "omg-panel", x: 0, y: 0, width: width, height: Height, Theme.Of(root.World).PopupPanel, radius: Theme.ButtonRadius).Node;
        InterfaceZoom.Keep(root, panel);
        // The banner across the panel's top edge is the offer's picture in each language.
        var ribbon = WordPictures.Ribbon;
        float ribbonWidth = MathF.Min(RibbonWidth, width - 2 * Theme.ButtonRadius);
        var banner = Widgets.Box(panel, "omg-ribbon", x: 0, y: Height / 2, width: ribbonWidth, height: ribbonWidth * ribbon.Height / ribbon.Width, Theme.White, picture: ribbon.Name);
        ribbon.Attach(banner, offer);
        var keys = root.AddComponent<RatingOfferKeys>();
        if (room < Width)
        {
            Column(root, panel, width, banner, keys);
            return;
        }
        Widgets.Picture(panel, "omg-star", "rate", x: 0, y: 330, size: 260, Theme.Of(root.World).GoldInk);
        Widgets.NativeText(panel, "omg-title", Texts.Enjoying, x: 0, y: 140, width: Width - 80, height: 120, fontSize: TitleSize, Theme.Of(root.World).AccentInk);
        Widgets.NativeText(panel, "omg-line", Texts.RateAndGet, x: 0, y: 20, width: Width - 80, height: 90, fontSize: LineSize, Theme.Of(root.World).Ink);
        Widgets.Picture(panel, "omg-coin", "coin", x: -150, y: -90, size: 100);
        Widgets.Text(panel, "omg-amount", NumberText.GroupDigits(Reward), x: 40, y: -90, width: 300, height: 100, fontSize: 80, Theme.Of(root.World).Ink, font: Theme.Font);
        keys.Accept = Accept(root, panel, 560, 0, -260);
        keys.Later = Later(root, panel, 400, 0, -430);
    }

    private const float TitleSize = 84;
    private const float LineSize = 60;
    private const float AcceptHeight = 150;
    private const float LaterHeight = 110;

    // The banner, the star, the words wrapped to the width, the coins, then Rate over Later.
    private static void Column(Node root, Node panel, float width, Image banner, RatingOfferKeys keys)
    {
        var column = NarrowPopup.On(root, panel, width);
        var language = root.World.Game.Language;
        // The banner inside the panel's top, where a window as tall as the column still shows all of it.
        column.Add(banner.Node, banner.Node.Require<RectBox>().Size.Y);
        column.Add(Widgets.Picture(panel, "omg-star", "rate", x: 0, y: 0, size: 200, Theme.Of(root.World).GoldInk).Node, 200);
        column.Text("omg-title", () => language.Local(Texts.Enjoying), TitleSize, Theme.Of(root.World).AccentInk);
        column.Text("omg-line", () => language.Local(Texts.RateAndGet), LineSize, Theme.Of(root.World).Ink);
        var amount = column.Add(Widgets.Text(panel, "omg-amount", NumberText.GroupDigits(Reward), x: 0, y: 0, width: 300, height: 100, fontSize: 80, Theme.Of(root.World).Ink, font: Theme.Font).Node, 100);
        Widgets.Picture(amount, "omg-coin", "coin", x: -190, y: 0, size: 100);
        keys.Accept = Accept(root, panel, column.Room, 0, 0);
        column.Add(keys.Accept.Node, AcceptHeight);
        keys.Later = Later(root, panel, column.Room, 0, 0);
        column.Add(keys.Later.Node, LaterHeight);
        // The amount beside its coin, the two about the middle.
        column.LaidOut = () => amount.LocalPosition = amount.LocalPosition with { X = 40 };
        column.Finish();
    }

    private static Button Accept(Node root, Node panel, float width, float x, float y)
    {
        var accept = Widgets.Button(panel, "omg-accept", x: x, y: y, width: width, height: AcceptHeight, Theme.Good, () => Accept(root), radius: Theme.ButtonRadius);
        Widgets.NativeText(accept.Node, "omg-accept-text", Texts.Rate, x: 0, y: 0, width: width - 40, height: AcceptHeight - 20, fontSize: 72, Theme.White);
        return accept;
    }

    private static Button Later(Node root, Node panel, float width, float x, float y)
    {
        var later = Widgets.Button(panel, "omg-later", x: x, y: y, width: width, height: LaterHeight, Theme.Of(root.World).Cell, () => Close(root), radius: Theme.ButtonRadius);
        Widgets.NativeText(later.Node, "omg-later-text", Texts.Later, x: 0, y: 0, width: width - 20, height: LaterHeight - 10, fontSize: 56, Theme.Of(root.World).InkSoft);
        return later;
    }

    /// <summary>Accepting: never offered again, 2,000 coins, the offer closes, the store page opens.</summary>
    private static void Accept(Node root)
    {
        var prefs = root.World.Services.Prefs;
        prefs.SetInt(PlayerProgress.RatingKey, 11);
        prefs.Save();
        root.World.Game.Progress.AddCoins(Reward);
        if (root.Find("omg-coin") is { } coin)
            CoinFlight.Fly(root.World, coin.LocalToCanvas(System.Numerics.Vector2.Zero), 8);
        PopupEvents.RaiseClosed(root.World);
        root.Destroy();
        StoreActions.OpenStorePage(root.World);
    }

    /// <summary>Declining: the same closing events as any popup, then the offer goes; it comes back five returns later.</summary>
    private static void Close(Node root) => PopupEvents.Close(root);
}
