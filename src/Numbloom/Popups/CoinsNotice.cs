using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// "Not enough coins": how many are missing, and the free-coins video beside OK when one is ready. Whoever opens
/// it sets <see cref="Missing"/> on the instance before its first frame.
/// </summary>
public sealed class CoinsNotice : Behaviour
{
    /// <summary>Coins short of the price.</summary>
    public int Missing;

    /// <summary>The English of the body, with {0} for the coins missing.</summary>
    public string Body = "";

    public Label? BodyLabel;
    public Node? VideoButton;
    public Node? OkButton;

    public static NodeTemplate Create(string name, string body) => new(name, root =>
    {
        // Narrower than the notice at the size chosen, the window gets it in a column, the video under OK.
        float room = InterfaceZoom.PanelRoom(root.World).X;
        if (room < Notice.Width)
        {
            var column = NarrowPopup.Build(root, room, Texts.NotEnoughCoins, null);
            var asked = root.Require<Popup>();
            var narrow = root.AddComponent<CoinsNotice>();
            narrow.Body = body;
            column.Text("body", () => narrow.Words());
            narrow.OkButton = column.Button("ok", null, Texts.Ok, Theme.Accent, asked.Resume).Node;
            narrow.VideoButton = column.Button("video", "video", "+" + FreeCoinsVideo.Coins.ToString(CultureInfo.InvariantCulture), Theme.Good, narrow.WatchVideo).Node;
            narrow.VideoButton.SetActive(false);
            narrow.column = column;
            column.Finish();
            return;
        }
        var panel = PopupParts.Frame(root, Notice.Width, Notice.Height);
        var pop = root.AddComponent<Popup>();
        var notice = root.AddComponent<CoinsNotice>();
        notice.Body = body;
        PopupParts.Title(panel, Texts.NotEnoughCoins, 205, 700);
        notice.BodyLabel = Widgets.Text(panel, "body", "", x: 0, y: 20, width: 720, height: PopupParts.BodySize * 2.6f, fontSize: PopupParts.BodySize, Theme.Of(panel.World).InkSoft, font: root.World.Game.Language.FontFor(Theme.Font));
        notice.OkButton = PopupParts.WideButton(panel, "ok", null, Texts.Ok, -180, -195, 320, 140, Theme.Accent, pop.Resume).Node;
        notice.VideoButton = PopupParts.WideButton(panel, "video", "video", "+" + FreeCoinsVideo.Coins.ToString(CultureInfo.InvariantCulture), 180, -195, 320, 140, Theme.Good, notice.WatchVideo, translated: false).Node;
        notice.VideoButton.SetActive(false);
    });

    /// <summary>Opens <paramref name="template"/> over <paramref name="parent"/> for a price <paramref name="missing"/> coins short.</summary>
    public static Node? Open(NodeTemplate? template, Node? parent, int missing)
    {
        if (template is null || parent is null)
            return null;
        var node = template.Instantiate(parent);
        if (node.GetComponent<CoinsNotice>() is { } notice)
            notice.Missing = Math.Max(1, missing);
        return node;
    }

    private NarrowPopup? column;

    /// <summary>The body in the display language, with the coins missing.</summary>
    public string Words() => string.Format(CultureInfo.InvariantCulture, World.Game.Language.Local(Body), NumberText.GroupDigits(Missing));

    public override void Start()
    {
        if (BodyLabel is not null)
            BodyLabel.Text = Words();
        bool video = FreeCoinsVideo.Offered(World);
        VideoButton?.SetActive(video);
        if (column is not null)
        {
            // In a column the video goes under OK.
            column.Finish();
            return;
        }
        // OK alone in the middle, or OK and the video side by side.
        if (OkButton is not null)
            OkButton.LocalPosition = OkButton.LocalPosition with { X = video ? -180 : 0 };
    }

    /// <summary>The video button: the notice closes as the video opens; its coins fly in when it pays.</summary>
    public void WatchVideo()
    {
        if (Node.GetComponent<Popup>() is not { Closed: false } pop)
            return;
        if (FreeCoinsVideo.Watch(World, VideoButton))
            pop.Resume();
    }
}
