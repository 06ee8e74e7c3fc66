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
    // The ring made smaller in a short column: its seconds still as large as a body text.
    private const float LeastRing = 170;
    private const float ButtonHeight = 170;

    public static NodeTemplate Create(NodeTemplate? pfvid, NodeTemplate? pfexa) => new("pfcount", root =>
    {
        // Narrower than the offer at the size chosen, the window gets it in a column, the coins under the video.
        float room = InterfaceZoom.PanelRoom(root.World).X;
        if (room < Width)
        {
            Column(root, room, pfvid, pfexa);
            return;
        }
        var panel = PopupParts.Frame(root, Width, Height);
        var offer = Countdown(root, pfvid, pfexa);

        PopupParts.Title(panel, Texts.Continue, 430, 560);
        PopupParts.Close(panel, Width, Height, offer.Decline);
        // What it gives, so the choice is clear before the seconds run out.
        Widgets.NativeText(panel, "gives", Texts.ContinueGives, x: 0, y: 320, width: 700, height: 70, fontSize: 50, Theme.Of(panel.World).InkSoft);

        Ring(panel, offer, 90);
        offer.VideoButton = PopupParts.WideButton(panel, "video", "video", Texts.Watch, -200, -290, 380, ButtonHeight, Theme.Good, offer.WatchVideo);
        offer.CoinsButton = PopupParts.WideButton(panel, "coins", "coin", offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 200, -290, 380, ButtonHeight, Theme.AccentDark, offer.PayCoins, translated: false);
    });

    private static ContinueCountdown Countdown(Node root, NodeTemplate? pfvid, NodeTemplate? pfexa)
    {
        var offer = root.AddComponent<ContinueCountdown>();
        offer.Limit = root.World.Game.Access.ContinueSeconds;
        offer.SecondsLeft = offer.Limit ?? 0f;
        offer.NoVideoNotice = pfvid;
        offer.NoCoinsNotice = pfexa;
        return offer;
    }

    // The title under the close, the ring, what it gives, then the video and the coins one under the other. A
    // column taller than the window keeps the ring at the top with the title, smaller if it must be, so that the
    // seconds and the focused choice are in sight together.
    private static void Column(Node root, float width, NodeTemplate? pfvid, NodeTemplate? pfexa)
    {
        ContinueCountdown? offer = null;
        var column = NarrowPopup.Build(root, width, Texts.Continue, null, () => offer?.Decline(), popup: false);
        offer = Countdown(root, pfvid, pfexa);
        var ring = column.Add(Widgets.Group(column.Panel, "ringgroup", 0, 0, RingSize, RingSize), RingSize, least: LeastRing);
        Ring(ring, offer, 0);
        column.Kept = 2;
        column.ViewLeast = ButtonHeight + 60;
        var language = root.World.Game.Language;
        column.Text("body", () => language.Local(Texts.ContinueGives));
        // As tall as the side-by-side buttons, so that their words are as large.
        offer.VideoButton = column.Button("video", "video", Texts.Watch, Theme.Good, offer.WatchVideo, height: ButtonHeight);
        offer.CoinsButton = column.Button("coins", "coin", offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.AccentDark, offer.PayCoins, translated: false, height: ButtonHeight);
        column.Finish();
    }

    // The draining ring and the seconds left inside it.
    private static void Ring(Node parent, ContinueCountdown offer, float y)
    {
        var colours = Theme.Of(parent.World);
        Widgets.Box(parent, "ringtrack", x: 0, y: y, width: RingSize, height: RingSize, colours.Cell, radius: RingSize / 2);
        var ring = Widgets.Box(parent, "ring", x: 0, y: y, width: RingSize, height: RingSize, colours.AccentInk, radius: RingSize / 2);
        ring.FillMethod = FillMethod.Radial360;
        float inner = RingSize - 2 * RingWidth;
        Widgets.Box(parent, "ringhole", x: 0, y: y, width: inner, height: inner, colours.PopupPanel, radius: inner / 2);
        offer.Ring = ring;
        // Without a limit the ring stays full and shows no seconds.
        string seconds = offer.Limit is { } limit ? ((int)limit).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        offer.SecondsLabel = Widgets.Text(parent, "second", seconds, x: 0, y: y, width: inner, height: inner, fontSize: 150, colours.Ink, font: Theme.Font);
    }
}
