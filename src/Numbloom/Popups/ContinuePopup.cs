using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The continue offer: the seconds left inside a draining ring, a video button and a coins button.</summary>
public static class ContinuePopup
{
    public const float Width = 860;
    public const float Height = 1080;
    private const float RingSize = 330;
    private const float RingWidth = 44;

    public static NodeTemplate Create(NodeTemplate? pfvid, NodeTemplate? pfexa) => new("pfcount", root =>
    {
        var panel = PopupParts.Frame(root, Width, Height);
        var offer = root.AddComponent<ContinueCountdown>();
        offer.Limit = root.World.Game.Access.ContinueSeconds;
        offer.SecondsLeft = offer.Limit ?? 0f;
        offer.NoVideoNotice = pfvid;
        offer.NoCoinsNotice = pfexa;

        PopupParts.Title(panel, Texts.Continue, 430, 560);
        PopupParts.Close(panel, Width, Height, offer.Decline);
        // What it gives, so the choice is clear before the seconds run out.
        Widgets.NativeText(panel, "gives", Texts.ContinueGives, x: 0, y: 320, width: 700, height: 70, fontSize: 50, Theme.Of(panel.World).InkSoft);

        const float ringY = 90;
        Widgets.Box(panel, "ringtrack", x: 0, y: ringY, width: RingSize, height: RingSize, Theme.Of(panel.World).Cell, radius: RingSize / 2);
        var ring = Widgets.Box(panel, "ring", x: 0, y: ringY, width: RingSize, height: RingSize, Theme.Of(panel.World).AccentInk, radius: RingSize / 2);
        ring.FillMethod = FillMethod.Radial360;
        float inner = RingSize - 2 * RingWidth;
        Widgets.Box(panel, "ringhole", x: 0, y: ringY, width: inner, height: inner, Theme.Of(panel.World).PopupPanel, radius: inner / 2);
        offer.Ring = ring;
        // Without a limit the ring stays full and shows no seconds.
        string seconds = offer.Limit is { } limit ? ((int)limit).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        offer.SecondsLabel = Widgets.Text(panel, "second", seconds, x: 0, y: ringY, width: inner, height: inner, fontSize: 150, Theme.Of(panel.World).Ink, font: Theme.Font);

        offer.VideoButton = PopupParts.WideButton(panel, "video", "video", Texts.Watch, -200, -290, 380, 170, Theme.Good, offer.WatchVideo);
        offer.CoinsButton = PopupParts.WideButton(panel, "coins", "coin", offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 200, -290, 380, 170, Theme.AccentDark, offer.PayCoins, translated: false);
    });
}
