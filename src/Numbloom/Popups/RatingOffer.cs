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
        InterfaceZoom.Keep(root, Widgets.Box(root, "omg-panel", x: 0, y: 0, width: Width, height: Height, Theme.Of(root.World).PopupPanel, radius: Theme.ButtonRadius).Node);
        Widgets.Picture(root, "omg-star", "rate", x: 0, y: 330, size: 260, Theme.Of(root.World).GoldInk);
        // The banner across the panel's top edge is the offer's picture in each language.
        var ribbon = WordPictures.Ribbon;
        var banner = Widgets.Box(root, "omg-ribbon", x: 0, y: Height / 2, width: RibbonWidth, height: RibbonWidth * ribbon.Height / ribbon.Width, Theme.White, picture: ribbon.Name);
        ribbon.Attach(banner, offer);
        Widgets.NativeText(root, "omg-title", Texts.Enjoying, x: 0, y: 140, width: Width - 80, height: 120, fontSize: 84, Theme.Of(root.World).AccentInk);
        Widgets.NativeText(root, "omg-line", Texts.RateAndGet, x: 0, y: 20, width: Width - 80, height: 90, fontSize: 60, Theme.Of(root.World).Ink);
        Widgets.Picture(root, "omg-coin", "coin", x: -150, y: -90, size: 100);
        Widgets.Text(root, "omg-amount", NumberText.GroupDigits(Reward), x: 40, y: -90, width: 300, height: 100, fontSize: 80, Theme.Of(root.World).Ink, font: Theme.Font);

        var keys = root.AddComponent<RatingOfferKeys>();
        var accept = Widgets.Button(root, "omg-accept", x: 0, y: -260, width: 560, height: 150, Theme.Good, () => Accept(root), radius: Theme.ButtonRadius);
        Widgets.NativeText(accept.Node, "omg-accept-text", Texts.Rate, x: 0, y: 0, width: 520, height: 130, fontSize: 72, Theme.White);
        var later = Widgets.Button(root, "omg-later", x: 0, y: -430, width: 400, height: 110, Theme.Of(root.World).Cell, () => Close(root), radius: Theme.ButtonRadius);
        Widgets.NativeText(later.Node, "omg-later-text", Texts.Later, x: 0, y: 0, width: 380, height: 100, fontSize: 56, Theme.Of(later.Node.World).InkSoft);
        (keys.Accept, keys.Later) = (accept, later);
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
