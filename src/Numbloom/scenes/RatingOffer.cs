using Numbloom.Engine;
using Numbloom.screens;

namespace Numbloom.scenes;

/// <summary>The rating offer: coins for rating the app. Accepting is <see cref="img.openu"/>; "Later" closes it like any popup.</summary>
public static class RatingOffer
{
    public const string Name = "omg";
    public const float Width = 1000;
    public const float Height = 1100;
    private const float RibbonWidth = 720;

    public static readonly NodeTemplate Template = new(Name, Build);

    private static void Build(Node root)
    {
        var offer = root.AddComponent<img>();
        // Its own shield: the home screen's stays down for this offer, so nothing beneath takes a touch.
        Ui.Shield(root, "omg-shield", Theme.Dim);
        Ui.Box(root, "omg-panel", 0, 0, Width, Height, Theme.PopupPanel, Theme.ButtonRadius);
        Ui.Picture(root, "omg-star", "rate", 0, 330, 260, Theme.Gold);
        // The banner across the panel's top edge is the offer's picture in each language.
        var ribbon = WordPictures.Ribbon;
        var banner = Ui.Box(root, "omg-ribbon", 0, Height / 2, RibbonWidth, RibbonWidth * ribbon.Height / ribbon.Width, Theme.White, picture: ribbon.Name);
        ribbon.Attach(banner, offer);
        Ui.NativeText(root, "omg-title", Texts.Enjoying, 0, 140, Width - 80, 120, 84, Theme.Accent);
        Ui.NativeText(root, "omg-line", Texts.RateAndGet, 0, 20, Width - 80, 90, 60, Theme.Ink);
        Ui.Picture(root, "omg-coin", "coin", -150, -90, 100);
        Ui.Text(root, "omg-amount", small.comma(2000), 40, -90, 300, 100, 80, Theme.Ink, font: Theme.Font);

        var accept = Ui.Button(root, "omg-accept", 0, -260, 560, 150, Theme.Good, offer.openu, Theme.ButtonRadius);
        Ui.NativeText(accept.Node, "omg-accept-text", Texts.Rate, 0, 0, 520, 130, 72, Theme.White);
        var later = Ui.Button(root, "omg-later", 0, -430, 400, 110, Theme.Cell, () => Close(root), Theme.ButtonRadius);
        Ui.NativeText(later.Node, "omg-later-text", Texts.Later, 0, 0, 380, 100, 56, Theme.InkSoft);
    }

    /// <summary>Declining: the same closing events as any popup, then the offer goes; it comes back five returns later.</summary>
    private static void Close(Node root)
    {
        soundman.bclick();
        PopupEvents.RaiseClosed();
        root.Destroy();
    }
}
